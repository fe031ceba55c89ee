namespace Brickrise.Engine;

/// <summary>An object of the host application (such as its activity) whose instance methods are called by name.</summary>
public interface INativeObject
{
    /// <summary>Calls an instance method; false when the object has no such method.</summary>
    bool Call(string method, object?[] args, out object? result);
}
