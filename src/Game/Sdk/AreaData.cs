/*
 * Plain holder of place and network texts with a numeric code; unset strings stay null.
 */
namespace Brickrise.Sdk;

public class AreaData
{
    public string country;
    public string short_name;
    public string province;
    public string city;
    public string area;
    public string isp;
    public string net;
    public string ip;
    public long code;
    public string desc;
}
