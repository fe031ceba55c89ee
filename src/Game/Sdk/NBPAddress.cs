namespace Brickrise.Sdk;

/// <summary>The base addresses of the publisher platform's services.</summary>
public class NBPAddress
{
    public string ServiceBaseAddress;
    public string UserApiBaseAddress;
    public string ToolsApiBaseAddress = "";
}
