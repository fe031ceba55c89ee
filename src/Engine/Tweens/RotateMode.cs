namespace Brickrise.Engine;

public enum RotateMode
{
    /// <summary>To the target rotation the shortest way.</summary>
    Fast,
    /// <summary>Through the Euler angles as given, so 720 about z turns twice.</summary>
    FastBeyond360,
    /// <summary>By the given angles about the object's own axes, added to where it stands.</summary>
    LocalAxisAdd,
}
