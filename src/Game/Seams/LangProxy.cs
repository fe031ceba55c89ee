using Brickrise.Engine;

namespace Brickrise.Framework;

// Stand-in until the real one lands.
public class LangProxy : Component
{
    public void SetData(string key, params object[] args)
    {
        var label = GetComponent<Text>();
        if (label != null) label.Value = RefLanguage.GetValueParam(key, args);
    }
}
