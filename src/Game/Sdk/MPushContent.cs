/*
 * Describes one push item; MPushReqItemsData holds an array of these.
 */
namespace Brickrise.Sdk;

public class MPushContent
{
    public string name;
    public string icon;
    public long content_id;
}
