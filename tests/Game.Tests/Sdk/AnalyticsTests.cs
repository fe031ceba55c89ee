using System.Globalization;
using Brickrise.Desktop;
using Brickrise.Sdk;
using Brickrise.Sdk.Second;

namespace Brickrise.Tests.Sdk;

/// <summary>Analytics payloads byte for byte, and the small plumbing they travel through.</summary>
public class AnalyticsTests
{
    [Fact]
    public void Events_reach_the_host_activity_as_eventName_data_level()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        var sdk = NimboSdk.Instance;
        sdk.Track("evt", new KVItems { ["lv"] = 3 }, EventLevel.Level_2);
        sdk.Track("mix", new KVItems { ["a"] = null, ["b"] = true, ["c"] = 2.5, ["d"] = "x", ["e"] = 0.1f, ["名"] = "值" }, EventLevel.Level_0);
        sdk.Track("one", "f", null, EventLevel.Level_7);
        sdk.DoEventMultiple("pairs", new object[] { "a", 1, "b" });
        Assert.Equal(new[]
        {
            "{\"eventName\":\"evt\",\"data\":{\"lv\":3},\"level\":2}",
            "{\"eventName\":\"mix\",\"data\":{\"a\":1,\"b\":\"true\",\"c\":2.5,\"d\":\"x\",\"e\":0.1,\"名\":\"值\"},\"level\":0}",
            "{\"eventName\":\"one\",\"data\":{\"f\":1},\"level\":7}",
            "{\"eventName\":\"pairs\",\"data\":{\"a\":1},\"level\":0}",
        }, rig.Bridge.Activity.ReportedEvents);
    }

    [Fact]
    public void User_properties_go_to_the_native_part_unless_switched_off()
    {
        using var rig = new SdkRig(AdsMode.Auto, start: false);
        NimboSdk.Instance.TrackUserProperty("lv", 3);
        NimboSdk.UserPropertyIsEnable = false;
        NimboSdk.Instance.TrackUserProperty("lv", 4);
        NimboSdk.Instance.SetUserProperty(new object[] { "lv", 5 });
        Assert.Equal(new[] { (SendAndroid.setUserProperty, "{\"lv\":3}") }, rig.Native.Commands.Where(c => c.Code == SendAndroid.setUserProperty));
    }

    [Fact]
    public void A_repeated_key_keeps_its_last_value_instead_of_throwing()
    {
        var items = NimboSdk.ObjectsToKvItems(new object[] { "k", 1, "k", 2, null, 3 });
        Assert.Equal(2, Assert.Single(items).Value);
        Assert.Empty(NimboSdk.ObjectsToKvItems(null));
    }

    [Theory]
    [InlineData("{\"eventName\":\"evt\",\"data\":{},\"level\":3}")]
    public void A_blank_field_name_leaves_the_data_empty(string expected) =>
        Assert.Equal(expected, new ReportDataCreator().CreateReportJson("evt", "  ", "v", EventLevel.Level_3));

    [Fact]
    public void The_report_builder_writes_texts_whole_numbers_and_decimals_and_can_be_reused()
    {
        var b = new ReportDataCreator();
        Assert.Equal("{\"eventName\":\"evt\",\"data\":{\"k\":5},\"level\":0}", b.CreateReportJson("evt", new object[] { "k", 5, "z" }, EventLevel.Level_0));
        Assert.Equal("{\"eventName\":\"e\",\"data\":{\"f\":1.5},\"level\":1}", b.CreateReportJson("e", "f", 1.5f, EventLevel.Level_1));
        Assert.Equal("{\"eventName\":\"e\",\"data\":{\"i\":7},\"level\":4}", b.CreateReportJson("e", "i", 7, EventLevel.Level_4));
        Assert.Equal("{\"t\":\"名\",\"ok\":true,\"d\":2.25}", b.CreateDataReportJson(new object[] { "t", "名", "ok", true, "d", 2.25, "skip", null }, EventLevel.Level_0));
        Assert.Equal("{\"x\":\"y\"}", b.CreateDataReportJson("x", "y", EventLevel.Level_2));
    }

    private sealed class Caller : IShuShuDotEventCaller
    {
        public readonly List<string> Calls = new();
        public void ShuShuDotEvent(string e, string d, string v, EventLevel l) => Calls.Add($"s {e} {d} {v} {(int)l}");
        public void ShuShuDotEvent(string e, string d, float v, EventLevel l) => Calls.Add($"f {e} {d} {v} {(int)l}");
        public void ShuShuDotEvent(string e, string d, int v, EventLevel l) => Calls.Add($"i {e} {d} {v} {(int)l}");
        public void ShuShuDotEvent(string e, object[] v, EventLevel l) => Calls.Add($"a {e} {v.Length} {(int)l}");
    }

    [Fact]
    public void ShuShu_sends_an_empty_text_as_the_number_1_at_level_0()
    {
        var c = new Caller();
        var s = new ShuShu(c);
        s.DotEvent("e", "f", "", EventLevel.Level_5);
        s.DotEvent("e", "f", "v", EventLevel.Level_5);
        s.DotEvent("e", "f", 2, EventLevel.Level_1);
        Assert.Equal(new[] { "i e f 1 0", "s e f v 5", "i e f 2 1" }, c.Calls);
        new ShuShu(null).DotEvent("e", "f", "v", EventLevel.Level_0);
    }

    [Fact]
    public void Sessions_answer_once_and_an_unknown_session_is_dropped()
    {
        using var host = new TestHost();
        var got = new List<NRsp>();
        var bound = SessionInvoker.Bind<NRsp>(r => got.Add(r));
        SessionInvoker.Invoke("{\"ret\":\"ok\"}");
        Assert.Empty(got);
        SessionInvoker.ReceiveSession(bound.Session);
        SessionInvoker.Invoke("{\"ret\":\"ok\"}");
        SessionInvoker.ReceiveSession(bound.Session);
        SessionInvoker.Invoke("{\"ret\":\"ok\"}");
        Assert.True(Assert.Single(got).IsOK());
        Assert.False(new NRsp { ret = "OK" }.IsOK());

        int runs = 0;
        var item = new SessionItem("m", new object(), _ => runs++);
        SessionItem.Invoke(item.GetSession(), "{}");
        SessionItem.Invoke(item.GetSession(), "{}");
        Assert.Equal(1, runs);
        Assert.Empty(SessionItem.SessionsMap);
    }

    private sealed class Probe : CallBackHandler
    {
        public int Runs;
        protected override void OnExecute(object data) => Runs++;
    }

    [Fact]
    public void One_shot_holders_and_the_callback_registry_answer_each_once()
    {
        using var host = new TestHost();
        int n = 0;
        var h = new ActionHandler(() => n++);
        h.Invoke(true);
        h.Invoke(true);
        Assert.Equal(1, n);

        var a = new Probe();
        var b = new Probe();
        Assert.Equal(a.GetCallBackID() + 1, b.GetCallBackID());
        CallBackHandler.Run(b.GetCallBackID(), null);
        CallBackHandler.Run(b.GetCallBackID(), null);
        CallBackHandler.Run(999, null);
        CallBackHandler.Run(a.GetCallBackID(), null);
        Assert.Equal((1, 1), (a.Runs, b.Runs));
    }

    [Fact]
    public void A_hub_runs_every_listener_even_when_one_throws()
    {
        using var host = new TestHost();
        var hub = new ADResultHandler("VideoHandler");
        int calls = 0;
        Action counter = () => calls++;
        hub.OnShowSuccess += () => throw new InvalidOperationException("boom");
        hub.OnShowSuccess += counter;
        hub.OnShowSuccess += counter;
        hub.InvokeOnShowSuccess();
        Assert.Equal(2, calls);
        Assert.Contains(host.Errors, e => e.Contains("VideoHandler OnShowSuccess") && e.Contains("boom"));
        hub.OnShowSuccess -= counter;
        hub.InvokeOnShowSuccess();
        Assert.Equal(3, calls);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void Number_helpers_read_the_invariant_form_whatever_the_culture(string culture)
    {
        var old = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(42, "42".ToNInt());
            Assert.Equal(42, 42L.ToNInt());
            Assert.Equal(2.5, "2.5".ToNDouble());
            Assert.Equal(2.5f, "2.5".ToNFloat());
            Assert.Equal(7L, 7.ToNLong());
            Assert.True(true.ToNBool());
            Assert.Throws<InvalidCastException>(() => "true".ToNBool());
            Assert.Throws<ArgumentNullException>(() => ((object)null).ToNInt());
        }
        finally { CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void Untyped_json_values_read_back_as_plain_values()
    {
        var o = NJsonObject.FromJson("{\"b\":true,\"n\":3,\"d\":2.5,\"s\":\"x\",\"o\":{\"k\":1},\"a\":[1,\"y\"]}");
        Assert.True(o["b"].ToNBool());
        Assert.Equal(3L, o["n"]);
        Assert.Equal(2.5, o["d"]);
        Assert.Equal("x", o["s"]);
        Assert.Equal(1L, ((NJsonObject)o["o"])["k"]);
        Assert.Equal(new object[] { 1L, "y" }, (List<object>)o["a"]);
        Assert.Equal("{\"b\":true,\"n\":3,\"d\":2.5,\"s\":\"x\",\"o\":{\"k\":1},\"a\":[1,\"y\"]}", o.ToJson());
        Assert.Equal("12345", new ShareAppSuccessResult(NJsonObject.FromJson("{\"videoId\":12345}")).GetVideoId());
        Assert.Equal("", new ShareAppSuccessResult(new Dictionary<string, object>()).GetVideoId());
        Assert.Empty(new VideoRankRsp().GetRankData());
    }
}
