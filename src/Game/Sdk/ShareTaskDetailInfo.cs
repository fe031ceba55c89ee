/*
 * Carries a uid and an ext text as plain fields without logic.
 */
namespace Brickrise.Sdk;

public class ShareTaskDetailInfo
{
    public string uid;
    public string ext;
}
