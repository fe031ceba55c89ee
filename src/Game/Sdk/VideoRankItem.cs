/*
 * Holds one entry of a video ranking as plain public fields and opens its video by passing videoId
 * and the callbacks to NimboSdk.
 */
namespace Brickrise.Sdk;

public class VideoRankItem
{
    public string videoId;
    public string diggCount;
    public string coverUrl;
    public string source;
    public string userName;
    public int rank;
    public string videoTag;

    public void NavigateToVideoView(Action success, Action<string> fail, Action complete) =>
        NimboSdk.Instance.NavigateToVideoView(videoId, success, fail, complete);
}
