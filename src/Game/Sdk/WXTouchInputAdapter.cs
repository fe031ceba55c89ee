using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>On WeChat channels, adds that platform's touch input component when the build carries it.</summary>
public class WXTouchInputAdapter : Component
{
    public const string OverrideClass = "WXTouchInputOverride";

    protected override void Awake()
    {
        if (AppConfig.CHANNEL is not (AppChannel.WeChat or AppChannel.WeChat_ASC or AppChannel.WeChat_NSDK)) return;
        var type = NimboSdk.GetType(OverrideClass);
        if (type != null && typeof(Component).IsAssignableFrom(type))
        {
            Log.Info("#nimbo sdk 创建：WXTouchInputOverride 成功");
            SceneObject.AddComponent(type);
        }
        else Log.Info("#nimbo sdk 创建：WXTouchInputOverride 失败");
    }
}
