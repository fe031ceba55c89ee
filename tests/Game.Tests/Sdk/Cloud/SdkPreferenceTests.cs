/*
 * Checks the defaults the preference store makes in code, the generated user name and the reset of
 * the area record. A TestHost is built before each test and disposed after it; the name test also
 * steers the host's clock, from which the name takes its time stamp. Defaults are read through the
 * shared Global, the other tests use an instance of their own.
 */
using Brickrise.Engine;
using Brickrise.Sdk;

namespace Brickrise.Tests.Sdk.Cloud;

/// <summary>The SDK preference store, built in code.</summary>
public class SdkPreferenceTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Global_makes_the_defaults_on_first_read()
    {
        var p = SdkPreference.Global;
        Assert.Same(p, SdkPreference.Global);
        Assert.True(p.GetVideoFlag && p.IsEURegion && p.GetShareTaskDetailResult && p.MPushClickItemFlag);
        Assert.False(p.UseTestArea);
        Assert.Equal(30, p.LocalHostCloudArchiveServerSaveTime);
        Assert.Equal(ChannelName.Unknown, p.ChannelName);
        Assert.Equal(("CN", "nimbo_sdk_test_user_id", "nimbo_sdk_test_uid"), (p.CountryIso, p.SDKUserID, p.SdkUID));
        Assert.Equal((DeviceType.UnKnown, NetworkType.UnKnown), (p.DeviceType, p.NetworkType));
        Assert.Null(p.RemoteConfig);
        // GameJson is JSON held as a string, so it is parsed before its values are compared, and
        // debugFlag must come back as a boolean.
        Assert.Equal(("1.0.0.0", "12345", true), (NJsonObject.FromJson(p.GameJson)["matchVersion"], NJsonObject.FromJson(p.GameJson)["gameChannelCodeNo"], NJsonObject.FromJson(p.GameJson)["debugFlag"]));
        Assert.Equal(new[] { "测试uid01", "测试uid02" }, p.GetShareTaskDetailReturnData.Select(d => d.uid));
        // The list has no 2, so a position in it does not give the dataType.
        Assert.Equal(new long[] { 1, 3, 4, 5, 6, 7, 8, 9, 10 }, p.GetClubDataReturnData.Select(d => d.dataType));
        Assert.Equal(1711595137L, p.GetClubDataReturnData[0].value);
        Assert.Equal(new[] { "1000", "1001" }, p.GetRankDataReturnData.Select(r => r.score));
        Assert.Equal(("Level", 1000), (p.GetUpLoadRankDataReturnData[0].rankCategory, p.GetUpLoadRankDataReturnData[0].score));
        Assert.Equal(new long[] { 1001, 1002, 1003 }, p.MPushContents.Select(m => m.content_id));
        Assert.Equal(1f, p.GetClubDataResultDelay);
        Assert.Equal("", p.NBPApi_UserName);
        Assert.Equal("Assets/NimboClientTool_Gen/Editor/SdkPreference.asset", SdkPreference.GlobalPath);
    }

    [Fact]
    public void The_user_name_is_made_once_without_the_password_and_ends_in_the_seconds_twice()
    {
        host.Clock.UtcNow = new DateTime(2026, 3, 10, 9, 30, 42, DateTimeKind.Utc);
        var p = new SdkPreference();
        string name = p.GetNBPApiUserName();
        // 09:30:42 on 10 March 2026 gives 20260310093042, then the seconds once more:
        // 2026031009304242.
        Assert.Equal(SdkPreference.DevelopmentUserPrefix + SdkInstallId.Get() + "_2026031009304242", name);
        Assert.Equal(9, SdkPreference.DevelopmentUserPrefix.Length);
        Assert.DoesNotContain(NBPSetting.DevelopmentPassword, name);
        // A name made anew five seconds later would end in 4747, so equality shows that the first
        // one was stored.
        host.Clock.Advance(5);
        Assert.Equal(name, p.GetNBPApiUserName());
    }

    [Fact]
    public void ResetAreaData_restores_the_overseas_record()
    {
        var p = new SdkPreference();
        // Two members are changed, but the whole record is compared after the reset.
        p.AreaData.country = "中国";
        p.AreaData.code = 1;
        p.ResetAreaData();
        Assert.Equal(("海外", "127.0.0.1", 200L, "success", ""), (p.AreaData.country, p.AreaData.ip, p.AreaData.code, p.AreaData.desc, p.AreaData.city));
    }
}
