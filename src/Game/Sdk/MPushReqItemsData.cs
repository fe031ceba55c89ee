/*
 * Wraps the MPushContent array that MPushReqItemsRsp carries as its result.
 */
namespace Brickrise.Sdk;

public class MPushReqItemsData
{
    public MPushContent[] contents;
}
