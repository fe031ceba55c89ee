/*
 * Answers a push items request, with the items nested under result.contents.
 */
namespace Brickrise.Sdk;

public class MPushReqItemsRsp
{
    public bool success;
    public MPushReqItemsData result;
    public string err;
}
