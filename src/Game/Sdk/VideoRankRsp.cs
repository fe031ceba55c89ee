/*
 * Carries a video ranking response; GetRankData replaces a null list with a new empty one.
 */
namespace Brickrise.Sdk;

public class VideoRankRsp
{
    public int code;
    public string codeMsg;
    public List<VideoRankItem> data;

    public List<VideoRankItem> GetRankData() => data ?? new List<VideoRankItem>();
}
