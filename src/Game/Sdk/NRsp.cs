namespace Brickrise.Sdk;

/// <summary>Base of the answers that carry "ret" and "error".</summary>
public class NRsp
{
    public string ret = "";
    public string error = "";

    public bool IsOK() => ret == "ok";
}
