/*
 * Feeds language tags to DeviceLanguage.FromTag one at a time and checks the LanguageType that
 * comes back.
 */
using Brickrise.Framework;

namespace Brickrise.Tests.Settings;

public class DeviceLanguageTests
{
    /// <summary>
    /// Hyphen and underscore both separate, and a suffix such as .UTF-8 is ignored. For Chinese the
    /// script outranks the region: zh-Hans-HK is simplified although zh_HK is traditional, and bare
    /// zh has its own value. An empty or unrecognised tag gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", LanguageType.ChineseSimplified)]
    [InlineData("zh-Hans", LanguageType.ChineseSimplified)]
    [InlineData("zh_SG", LanguageType.ChineseSimplified)]
    [InlineData("zh-Hans-HK", LanguageType.ChineseSimplified)]
    [InlineData("zh-TW", LanguageType.ChineseTraditional)]
    [InlineData("zh-Hant", LanguageType.ChineseTraditional)]
    [InlineData("zh_HK.UTF-8", LanguageType.ChineseTraditional)]
    [InlineData("zh", LanguageType.Chinese)]
    [InlineData("th", LanguageType.Thai)]
    [InlineData("en-US", LanguageType.English)]
    [InlineData("pt_BR", LanguageType.Portuguese)]
    [InlineData("ko-KR", LanguageType.Korean)]
    [InlineData("ja", LanguageType.Japanese)]
    [InlineData("in-ID", LanguageType.Indonesian)]
    [InlineData("nb-NO", LanguageType.Norwegian)]
    [InlineData("pl", LanguageType.Polish)]
    [InlineData("xx-YY", LanguageType.Unknown)]
    [InlineData("", LanguageType.Unknown)]
    public void A_language_tag_maps_to_the_platform_number(string tag, LanguageType expected)
    {
        Assert.Equal(expected, DeviceLanguage.FromTag(tag));
    }
}
