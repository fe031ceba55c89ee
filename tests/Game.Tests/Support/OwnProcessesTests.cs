/*
 * Reflects over the test assembly so that a class marked to run in parallel fails here if it
 * declares a TestHost field.
 */
using System.Reflection;

namespace Brickrise.Tests;

public class OwnProcessesTests
{
    [Fact]
    public void A_class_that_runs_beside_the_others_holds_no_test_host_that_would_reset_their_statics()
    {
        var marked = typeof(OwnProcessesAttribute).Assembly.GetTypes().Where(t => t.IsDefined(typeof(OwnProcessesAttribute), false)).ToList();
        // With no marked class the loop below would pass having checked nothing.
        Assert.NotEmpty(marked);
        // Without NonPublic, GetFields would skip a private host field.
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var type in marked)
            Assert.DoesNotContain(type.GetFields(all), f => f.FieldType == typeof(TestHost));
    }
}
