/*
 * Drives the game's SDK layer against a simulated desktop host and checks both directions of a
 * text protocol. Going out, calls on the managers or the interface become commands made of a code
 * and a text, which the rig records. Coming back, a message reaches the receiver, which decodes it
 * and calls the delegate fields on VelSDKManager._velSDKInterface, so tests listen by assigning
 * those fields. The host answers on later frames, so frames must be stepped between a request and
 * the assertion on its answer.
 */
using System.Text.Json;
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Sdk;
using Brickrise.Sdk.Second;

namespace Brickrise.Tests.Sdk;

/// <summary>The bridge's protocol with the desktop host: login, role data, the receiver's decoding and the answers' timing.</summary>
public class NativeBridgeTests
{
    [Fact]
    public void Login_waits_for_the_native_answer_and_sends_the_role_record_with_the_install_id()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        // The first access to Instance starts the login, so the value itself can be discarded. The
        // answer needs further frames, which is why isLogin is still false right after the command
        // has gone out.
        _ = KelpMgr.Instance;
        Assert.Equal(1, rig.CommandsOf(SendAndroid.Login));
        Assert.False(KelpMgr.Instance.isLogin);
        Assert.Empty(rig.Native.RoleRecords);
        rig.Host.StepUntil(() => KelpMgr.Instance.isLogin, 30);
        Assert.True(VelSDKManager.Instance.IsLogin);

        var role = Assert.Single(rig.Native.RoleRecords);
        using var doc = JsonDocument.Parse(role);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // EnumerateObject yields members in document order, so this fixes the order of the names
        // as well as the set.
        Assert.Equal(new[] { "dataType", "roleID", "roleName", "roleLevel", "serverID", "serverName", "moneyNum", "roleCreateTime", "roleLevelUpTime",
            "vip", "roleGender", "professionID", "professionName", "power", "partyID", "partyName" }, names);
        string installId = Prefs.GetString(SdkInstallId.PrefKey);
        Assert.Matches("^[0-9a-f]{32}$", installId);
        Assert.NotEqual(Environment.MachineName, installId);
        long now = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();
        Assert.InRange(doc.RootElement.GetProperty("roleCreateTime").GetInt64(), now - 2000, now);
        // Replace swaps every occurrence, so the id and the time become fixed marks and the rest
        // can be compared character by character. Since roleLevelUpTime must also turn into T, the
        // comparison proves that it equals roleCreateTime.
        string fixedPart = role.Replace(installId, "ID").Replace(doc.RootElement.GetProperty("roleCreateTime").GetInt64().ToString(), "T");
        Assert.Equal("{\"dataType\":2,\"roleID\":\"ID\",\"roleName\":\"角色名称\",\"roleLevel\":\"1\",\"serverID\":12345,\"serverName\":\"1大区\",\"moneyNum\":100," +
            "\"roleCreateTime\":T,\"roleLevelUpTime\":T,\"vip\":\"1\",\"roleGender\":100,\"professionID\":\"123\",\"professionName\":\"圣骑士\"," +
            "\"power\":\"123456789\",\"partyID\":\"123\",\"partyName\":\"宇宙无敌超级厉害帮\"}", fixedPart);
        // The text of the host's login answer must not end up in the log.
        Assert.False(rig.Host.Log.Contains("{\"channel\":\"desktop\"}"));
    }

    [Fact]
    public void A_later_native_login_or_account_switch_tells_the_game_nothing_and_submits_the_role_again()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        // Start-up has already logged this line, so only its growth matters: the count taken here
        // must be unchanged at the end.
        int logins = rig.Host.Log.Count("登录成功,进入游戏...");
        VelSDKManager.Instance.IsLogin = true;
        VelSDKManager.Instance.SwitchAccount();
        rig.Settle();
        Assert.Equal(2, rig.Native.RoleRecords.Count);
        Assert.True(rig.Host.Log.Contains("切换账号成功！"));
        Assert.Equal(logins, rig.Host.Log.Count("登录成功,进入游戏..."));
        // Compares whole texts, because this text is also the beginning of the longer line counted
        // above and a search for a part would match both.
        Assert.Equal(1, rig.Host.Log.Texts().Count(t => t == "登录成功"));
    }

    [Fact]
    public void A_second_login_success_does_not_double_the_ad_listeners()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        KelpMgr.Instance.Login();
        rig.Host.Step(3);
        Assert.Equal(2, rig.Host.Log.Texts().Count(t => t == "登录成功"));
        // Raises the event once, straight on the video handler. A listener registered again by the
        // second login would log the line twice.
        NimboADListener.Invoker(NimboADListener.VideoHandler).InvokeOnShowSuccess();
        Assert.Equal(1, rig.Host.Log.Count("[Kelp]:激励成功"));
    }

    /// <summary>
    /// A message counts only if it is an object with a msg and a type that is a number or numeric
    /// text. Both 2 and "2" arrive as a login success, while "two" or a missing member leaves the
    /// login flag and the delegate untouched.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":2,\"msg\":\"x\"}", true)]
    [InlineData("{\"type\":\"2\",\"msg\":\"x\"}", true)]
    [InlineData("{\"type\":\"two\",\"msg\":\"x\"}", false)]
    [InlineData("{\"msg\":\"x\"}", false)]
    [InlineData("{\"type\":2}", false)]
    [InlineData("[2,\"x\"]", false)]
    [InlineData("not json", false)]
    public void The_receiver_reads_the_type_as_a_number_or_its_text_and_drops_anything_else(string data, bool loggedIn)
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        string got = null;
        VelSDKManager._velSDKInterface.OnLoginSuccess = m => got = m;
        VelSDKManager.Instance.IsLogin = false;
        // Object and method are addressed by text, so the compiler will not notice if the method
        // is renamed; the spelling has to match the receiver's.
        SceneObject.SendMessageTo(VelSDKCallback.ObjectName, "recieveMessageFromAndroid", data);
        Assert.Equal(loggedIn, VelSDKManager.Instance.IsLogin);
        Assert.Equal(loggedIn ? "x" : null, got);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void Ad_events_decode_their_members_and_a_kind_of_0_reaches_no_field()
    {
        // An empty adCode becomes null but an empty adSource stays empty. The type is read from
        // text, and a missing platform falls back to "android".
        var ad = VelSDKCallback.DecodeAd("{\"adCode\":\"\",\"adSource\":\"\",\"adType\":\"4\",\"adStatus\":504}");
        Assert.Null(ad.adCode);
        Assert.Equal("", ad.adSource);
        Assert.Equal((4, 504), (ad.adType, ad.adStatus));
        Assert.Equal("android", ad.platform);
        Assert.Null(ad.error);
        Assert.Null(VelSDKCallback.DecodeAd("{\"adType\":\"video\"}"));
        Assert.Null(VelSDKCallback.DecodeAd("[]"));

        using var rig = new SdkRig(AdsMode.Auto, start: false);
        int hits = 0;
        var iface = VelSDKManager._velSDKInterface;
        iface.OnVideoResult = iface.OnBannerResult = iface.OnIntersResult = _ => hits++;
        // Without an adType the kind stays 0, which matches none of the three fields. They share
        // one counter, so a call to whichever field would show.
        VelSDKCallback.InitCallback().OnAdStatusResult(VelSDKCallback.DecodeAd("{\"adStatus\":504}"));
        Assert.Equal(0, hits);
    }

    [Fact]
    public void Blocked_words_need_two_booleans_in_any_case()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        var seen = new List<(bool, bool)>();
        VelSDKManager._velSDKInterface.OnBlockedWordsResult = (a, b) => seen.Add((a, b));
        var receiver = VelSDKCallback.InitCallback();
        // The payload is two booleans joined by an underscore. "true" lacks the second and
        // "yes_no" holds no booleans, so neither reaches the delegate.
        receiver.Dowork(FromAndroid.OnSelectResult, "TRUE_false");
        receiver.Dowork(FromAndroid.OnSelectResult, "true");
        receiver.Dowork(FromAndroid.OnSelectResult, "yes_no");
        Assert.Equal(new[] { (true, false) }, seen);
    }

    [Fact]
    public void The_host_answers_on_later_frames_one_message_a_frame_in_order()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var frames = new List<long>();
        VelSDKManager._velSDKInterface.OnResourceResult = _ => frames.Add(Time.FrameCount);
        // Negating the frame number marks this answer, so one list holds both order and timing.
        // Asked on frame 100, the expected list is 101, -102.
        VelSDKManager._velSDKInterface.OnBlockedWordsResult = (_, _) => frames.Add(-Time.FrameCount);
        long asked = Time.FrameCount;
        VelSDKManager._velSDKInterface.getGameObbRes("1");
        VelSDKManager._velSDKInterface.getBlockedWords("w");
        Assert.Empty(frames);
        rig.Settle();
        Assert.Equal(new[] { asked + 1, -(asked + 2) }, frames);
    }

    [Fact]
    public void Commands_carry_their_texts_as_the_protocol_fixes_them()
    {
        using var rig = new SdkRig(AdsMode.Auto);
        var iface = VelSDKManager._velSDKInterface;
        iface.setGameArchive("v1", "data");
        iface.UmCustomEvent("e", "");
        iface.UmCustomEvent("e", "{\"k\":1}");
        iface.ShowFloatIcon(0.5f, 2f);
        VelSDKManager.Instance.UmCustomeEvents("A", "B");
        // An empty word is sent as "default". For custom events, empty data drops the data member
        // altogether, and JSON data is embedded as an object, not as a quoted string.
        VelSDKManager.Instance.GetBlockedWords("", null);
        var sent = rig.Native.Commands.Skip(2).Select(c => $"{c.Code}|{c.Text}").ToArray();
        Assert.Contains("25|v1_data", sent);
        Assert.Contains("20|{\"eventId\":\"e\"}", sent);
        Assert.Contains("20|{\"eventId\":\"e\",\"data\":{\"k\":1}}", sent);
        Assert.Contains("34|{\"PosX\":0.5,\"PosY\":2}", sent);
        Assert.Contains("20|{\"eventId\":\"A\",\"data\":{\"A\":\"B\"}}", sent);
        Assert.Contains("30|default", sent);
    }

    [Fact]
    public void Queries_answer_from_the_host_and_a_missing_method_answers_the_default_with_an_error()
    {
        using var rig = new SdkRig(AdsMode.Auto, setUp: n => n.ChannelValue = 1007);
        Assert.Equal(ChannelName.Oppo, NimboSdk.Instance.GetChannelName());
        Assert.True(KelpMgr.Instance.IsShowMoreGame());
        var android = (VelSDKInterfaceAndroid)VelSDKManager._velSDKInterface;
        // An unknown method name does not throw: the call returns the default of its type, here
        // false, and logs an error that names the method.
        Assert.False(android.SDKCall<bool>("getSomethingElse", Array.Empty<object>()));
        Assert.Contains(rig.Host.Errors, e => e.Contains("getSomethingElse"));
        // The lower bound also checks the unit, since a time in seconds would be about a thousand
        // times too small.
        Assert.InRange(android.getNewTime(), 1_700_000_000_000, long.MaxValue);
    }

    [Theory]
    [InlineData(1007, true)]
    [InlineData(1000, false)]
    public void The_more_games_button_shows_only_on_the_channel_that_has_the_page(int channel, bool shown)
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false, setUp: n => n.ChannelValue = channel);
        var button = new SceneObject("btnMore", ui: true);
        button.AddComponent<Button>();
        var more = button.AddComponent<KelpMoreGame>();
        // No frame is stepped after the component is added, so the visibility must be decided
        // during AddComponent.
        Assert.Equal(shown, button.ActiveSelf);
        if (!shown) return;
        more.btnMore.OnClick.Invoke();
        Assert.Equal(1, rig.CommandsOf(SendAndroid.OpenMoreGame));
    }
}
