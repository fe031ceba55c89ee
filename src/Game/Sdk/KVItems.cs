namespace Brickrise.Sdk;

/// <summary>A bag of analytics properties; keys are normally texts.</summary>
public class KVItems : Dictionary<object, object>
{
}
