using System.Collections.Concurrent;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: CollectionBehavior("Brickrise.Tests.ParallelCollections", "Game.Tests")]

namespace Brickrise.Tests;

/// <summary>
/// Marks a test class that only starts the game's executable on folders of its own and touches no static of the
/// test process (no <see cref="TestHost"/>), so it runs beside every other class.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class OwnProcessesAttribute : Attribute { }

/// <summary>
/// Puts every test class into one collection, run one test at a time, since they share the engine's and the
/// game's statics; a class marked <see cref="OwnProcessesAttribute"/> gets a collection of its own and runs in
/// parallel with that one and with the other marked classes.
/// </summary>
public sealed class ParallelCollections : IXunitTestCollectionFactory
{
    private readonly ITestAssembly assembly;
    private readonly ITestCollection shared;
    private readonly ConcurrentDictionary<string, ITestCollection> own = new();

    public ParallelCollections(ITestAssembly testAssembly, IMessageSink diagnosticMessageSink)
    {
        assembly = testAssembly;
        shared = new TestCollection(testAssembly, null, "tests sharing the engine's statics");
    }

    public string DisplayName => "shared statics, or a class of its own";

    public ITestCollection Get(ITypeInfo testClass) =>
        testClass.GetCustomAttributes(typeof(OwnProcessesAttribute)).Any()
            ? own.GetOrAdd(testClass.Name, name => new TestCollection(assembly, null, name))
            : shared;
}
