/*
 * Exercises URL-addressed audio through NimboH5Audio.Instance, with sound files made in memory and
 * served by the loopback server of the base class. A typical test serves bytes, calls Play or
 * PreDownloadAudioFiles, then pumps frames until a clip length, log line or callback shows that
 * the work has finished. Results are read back through the facade, from the cache folder on disk
 * and from the local implementation's own records. The bridge tests need no server: they register
 * a CHANNEL text, and where needed a FakeHost, before they first touch Instance, because reaching
 * it already picks the implementation and sends the first command.
 */
using System.Security.Cryptography;
using System.Text;
using Brickrise.Engine;
using Brickrise.Sdk;
using Brickrise.Sdk.Audio;

namespace Brickrise.Tests.Sdk.Cloud;

/// <summary>URL-addressed audio: the local download cache and player against a loopback server, and the host bridges.</summary>
public class H5AudioTests : CloudNet
{
    /// <summary>
    /// Builds a mono 16-bit PCM file holding a sine tone. The same arguments give the same bytes,
    /// so a test can call it again to get the expected file content or size. One second at the
    /// default rate is 8000 samples, 16000 data bytes and 16044 bytes with the header.
    /// </summary>
    private static byte[] Wav(float seconds, int rate = 8000)
    {
        int n = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size field leaves out its own first 8 bytes: 36 remaining header bytes plus two
        // bytes per sample.
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + n * 2); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        // The format block must agree with the samples written below: PCM, one channel, two bytes
        // per sample, hence rate * 2 bytes per second. A mismatch would change the clip length
        // that the tests check.
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(n * 2);
        for (int i = 0; i < n; i++) w.Write((short)(Math.Sin(i * 0.1) * 8000));
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>MPEG-1 layer III frames at 128 kb/s, 44.1 kHz: 417 bytes and 1152 samples each.</summary>
    private static byte[] Mp3(int frames)
    {
        // A frame is 144 * 128000 / 44100 = 417.96 bytes, cut to 417 because the padding bit is
        // not set. Only the first three header bytes of a frame are filled in; the rest stays
        // zero, which is enough for counting frames.
        var b = new byte[frames * 417];
        for (int f = 0; f < frames; f++) { b[f * 417] = 0xFF; b[f * 417 + 1] = 0xFB; b[f * 417 + 2] = 0x90; }
        return b;
    }

    private string Url(string path) => server.Base + path;

    /// <summary>
    /// Answers 200 with the given bytes. A gate holds the answer back until its task completes, so
    /// a test can look at the state while the download is under way. Serving a path again replaces
    /// its earlier route.
    /// </summary>
    private void Serve(string path, byte[] bytes, Task gate = null) =>
        server.Route(path, () => new LoopbackServer.Answer(200, null, Gate: gate, Bytes: bytes));

    /// <summary>
    /// The cast throws when a bridge implementation is active, so this is only for tests that leave
    /// the channel at its default.
    /// </summary>
    private static NimboH5AudioLocal Local => (NimboH5AudioLocal)NimboH5Audio.Instance.Implementation;

    /// <summary>
    /// Compares path and query exactly; a request with an added query string would not be counted.
    /// </summary>
    private int RequestsTo(string path) => server.Requests.Count(r => r.PathAndQuery == path);

    [Fact]
    public void Play_on_a_new_url_downloads_it_into_a_digest_named_file_and_plays_once_loaded()
    {
        // The gate keeps the file from arriving, so the -1 answers below are surely those of a
        // sound not yet loaded.
        var gate = LoopbackServer.Gate();
        Serve("/s/a.wav", Wav(1f), gate.Task);
        var audio = NimboH5Audio.Instance;
        string url = Url("/s/a.wav");
        Assert.Equal(-1f, audio.GetClipLength(url));
        audio.Play(url);
        Assert.Equal(-1f, audio.GetCurrentTime(url));
        gate.SetResult();
        Pump(() => audio.GetClipLength(url) > 0);
        Assert.Equal(1f, audio.GetClipLength(url), 3);
        // The MD5 digest covers the whole URL, server base included, and its 16 bytes give the 32
        // hex digits of the file name. The name has no extension.
        string digest = Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(url)));
        Assert.Equal(32, NimboH5AudioLocal.FileNameOf(url).Length);
        Assert.Equal(digest, NimboH5AudioLocal.FileNameOf(url));
        Assert.True(File.Exists(Path.Combine(rig.Host.DataDir, "_nimbo_h5_audio", digest)));
        Assert.Equal(Wav(1f), File.ReadAllBytes(NimboH5AudioLocal.CachePathOf(url)));
        Assert.Equal(1, RequestsTo("/s/a.wav"));
        // Playback began by itself once the clip loaded, without a second Play. The range leaves
        // room for frames that ran before or around the 0.25 s step.
        rig.Host.StepSeconds(0.25f);
        Assert.InRange(audio.GetCurrentTime(url), 0.2f, 0.4f);
        Assert.NotNull(SceneObject.Find("H5AudioInstance-" + digest));
    }

    [Fact]
    public void Pause_then_play_resumes_stop_then_play_starts_at_0_and_seek_on_a_stopped_sound_does_nothing()
    {
        Serve("/p.wav", Wav(2f));
        var audio = NimboH5Audio.Instance;
        string url = Url("/p.wav");
        audio.Play(url);
        // Pausing while the file is still on its way must cancel the pending start: after loading,
        // the position is still 0.
        audio.Pause(url);
        Pump(() => audio.GetClipLength(url) > 0);
        Assert.Equal(0f, audio.GetCurrentTime(url));
        audio.Play(url);
        rig.Host.StepSeconds(0.5f);
        audio.Pause(url);
        float paused = audio.GetCurrentTime(url);
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(paused, audio.GetCurrentTime(url));
        audio.Play(url);
        rig.Host.StepSeconds(0.1f);
        Assert.True(audio.GetCurrentTime(url) > paused);
        audio.Seek(url, 1.5f);
        // No frame runs between the seek and this read, so the position can be compared exactly.
        Assert.Equal(1.5f, audio.GetCurrentTime(url));
        audio.Stop(url);
        // Stop put the position at 0. If a stopped sound accepted the seek, the next read would
        // give 1 instead of 0.
        audio.Seek(url, 1.0f);
        Assert.Equal(0f, audio.GetCurrentTime(url));
        audio.Play(url);
        Assert.Equal(0f, audio.GetCurrentTime(url));
        audio.SetVolume(url, 0.25f);
        Assert.Equal(0.25f, audio.GetVolume(url));
    }

    [Fact]
    public void Cached_urls_pre_download_at_once_and_two_batches_share_one_download()
    {
        // With the answer held back, the second batch surely arrives while the first one's
        // download is under way.
        var gate = LoopbackServer.Gate();
        Serve("/x.wav", Wav(0.2f), gate.Task);
        var audio = NimboH5Audio.Instance;
        string url = Url("/x.wav");
        int ok = 0;
        audio.PreDownloadAudioFiles(new[] { url }, () => ok++, e => throw new Exception(e));
        // The URL stands twice in this batch, yet the batch reports once: ok ends at 2, not 3.
        audio.PreDownloadAudioFiles(new[] { url, url }, () => ok++, e => throw new Exception(e));
        gate.SetResult();
        Pump(() => ok == 2);
        Assert.Equal(1, RequestsTo("/x.wav"));
        bool again = false;
        audio.PreDownloadAudioFiles(new[] { url }, () => again = true, null);
        // No frame is pumped after the call, so this holds only if a batch of cached files reports
        // success inside the call itself.
        Assert.True(again);
        Assert.Equal(1, RequestsTo("/x.wav"));
    }

    /// <summary>
    /// The first two rows have an accepted extension and fail on their scheme; the third has a good
    /// scheme and fails on its extension. The texts say that only http(s) addresses, or only the
    /// listed formats, are supported.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd.wav", "只支持 http(s) 地址")]
    [InlineData("ftp://127.0.0.1/a.mp3", "只支持 http(s) 地址")]
    [InlineData("/a.ogg", "只支持格式：mp3,wav,aac")]
    public void Only_http_urls_of_the_three_formats_are_ever_requested(string url, string error)
    {
        // A bare path becomes a working URL with a served file behind it, so the refusal must come
        // from the format check and not from a missing route.
        if (url.StartsWith('/')) { Serve(url, Wav(0.1f)); url = Url(url); }
        string failed = null;
        NimboH5Audio.Instance.PreDownloadAudioFiles(new[] { url }, null, e => failed = e);
        Pump(() => failed != null);
        Assert.Equal(error, failed);
        Assert.Empty(server.Requests);
        Assert.False(NimboH5AudioLocal.IsCached(url));
    }

    [Fact]
    public void A_download_over_the_size_cap_is_refused_and_leaves_no_file()
    {
        // The served file is 16044 bytes, well over this cap. The cap is static and is set before
        // the download begins.
        NimboH5AudioLocal.MaxDownloadBytes = 1000;
        Serve("/big.wav", Wav(1f));
        string failed = null;
        NimboH5Audio.Instance.PreDownloadAudioFiles(new[] { Url("/big.wav") }, null, e => failed = e);
        Pump(() => failed != null);
        Assert.Equal("body over 1000 bytes", failed);
        // GetFiles throws on a missing folder, so this also needs the cache folder itself to exist
        // after the refusal.
        Assert.Empty(Directory.GetFiles(NimboH5AudioLocal.CacheFolder));
    }

    [Fact]
    public void A_failed_download_fails_every_waiting_batch_and_a_later_mention_downloads_again()
    {
        server.Route("/gone.wav", 404, "");
        var audio = NimboH5Audio.Instance;
        string url = Url("/gone.wav");
        var fails = new List<string>();
        audio.PreDownloadAudioFiles(new[] { url }, null, fails.Add);
        // Play joins the download that the first batch began, as does the batch after it. One
        // request therefore serves three callers, and its failure reaches both batches.
        audio.Play(url);
        audio.PreDownloadAudioFiles(new[] { url }, null, fails.Add);
        Pump(() => fails.Count == 2);
        Assert.All(fails, f => Assert.Equal($"下载失败：url:{url}  responseCode：404", f));
        Assert.False(Local.Audios[url].IsReady);
        Assert.Equal(1, RequestsTo("/gone.wav"));
        Assert.Equal(0, Local.DownloadsUnderWay);

        // The new route replaces the 404. The failed record must not block the URL, so this single
        // Play makes the second request and starts the sound when it arrives.
        Serve("/gone.wav", Wav(0.5f));
        audio.Play(url);
        Pump(() => audio.GetClipLength(url) > 0);
        Assert.Equal(2, RequestsTo("/gone.wav"));
        rig.Host.Step();
        Assert.True(audio.GetCurrentTime(url) > 0);
    }

    [Fact]
    public void A_cached_file_that_does_not_load_is_deleted_so_the_next_mention_fetches_it_again()
    {
        string url = Url("/bad.wav");
        Directory.CreateDirectory(NimboH5AudioLocal.CacheFolder);
        // Three bytes planted under the URL's cache name count as a cached file, so Play tries to
        // load them without asking the server. The failed load logs its line (音频加载失败 means that
        // loading the audio failed) and deletes the file.
        File.WriteAllBytes(NimboH5AudioLocal.CachePathOf(url), new byte[] { 1, 2, 3 });
        var audio = NimboH5Audio.Instance;
        audio.Play(url);
        Pump(() => !NimboH5AudioLocal.IsCached(url));
        Assert.Contains(LogTexts, t => t.StartsWith("音频加载失败..." + url + " error:"));
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Unlike a damaged WAV, an AAC file that fails to load stays in the cache. Deleting it would
    /// make each later Play download it again for nothing.
    /// </summary>
    [Fact]
    public void An_aac_file_is_cached_but_cannot_be_decoded_here_and_is_not_fetched_again()
    {
        Serve("/c.aac", new byte[] { 0xFF, 0xF1, 0x50, 0x80 });
        var audio = NimboH5Audio.Instance;
        string url = Url("/c.aac");
        audio.Play(url);
        Pump(() => LogTexts.Any(t => t.StartsWith("音频加载失败..." + url)));
        Assert.True(NimboH5AudioLocal.IsCached(url));
        audio.Play(url);
        // Draining first lets a request begun by the second Play reach the server, so the count
        // below would show it.
        Drain();
        Assert.Equal(1, RequestsTo("/c.aac"));
        Assert.Equal(-1f, audio.GetClipLength(url));
    }

    [Fact]
    public void Play_bgm_keeps_one_background_url_playing_and_looping()
    {
        Serve("/a.wav", Wav(0.5f));
        Serve("/b.wav", Wav(0.5f));
        var audio = NimboH5Audio.Instance;
        string a = Url("/a.wav"), b = Url("/b.wav");
        audio.PreDownloadAudioFiles(new[] { a, b }, null, e => throw new Exception(e));
        bool ready = false;
        // The same two URLs are asked for again while the first batch may still be running; this
        // batch only supplies the signal that both files are there.
        audio.PreDownloadAudioFiles(new[] { a, b }, () => ready = true, null);
        Pump(() => ready);
        audio.PlayBgm(a);
        Pump(() => audio.GetClipLength(a) > 0);
        rig.Host.Step();
        Assert.True(Local.Audios[a].IsPlaying);
        // Starting b must silence a, as just one background sound may play at a time.
        audio.PlayBgm(b);
        Pump(() => audio.GetClipLength(b) > 0);
        Assert.False(Local.Audios[a].IsPlaying);
        Assert.True(Local.Audios[b].IsPlaying);
        // 0.7 s is longer than the 0.5 s clip, so b can still be playing only because it loops.
        rig.Host.StepSeconds(0.7f);
        Assert.True(Local.Audios[b].IsPlaying);
        float t = audio.GetCurrentTime(b);
        // Asking for the background sound that is already playing must not restart it, so its
        // position stays the same.
        audio.PlayBgm(b);
        Assert.Equal(t, audio.GetCurrentTime(b));
        audio.StopBgm();
        Assert.False(Local.Audios[b].IsPlaying);
        // Stopping or replacing a background sound keeps its URL on the list, so both are still
        // there. Destroy is what removes a URL from the list and from the sound records.
        Assert.Equal(new[] { a, b }, Local.Bgms.OrderBy(x => x));
        audio.Destroy(a);
        Assert.False(Local.Audios.ContainsKey(a));
        Assert.DoesNotContain(a, Local.Bgms);
    }

    [Fact]
    public void Clearing_the_cache_keeps_only_the_ignored_urls_files_and_mp3_lengths_come_from_frames()
    {
        Serve("/1.mp3", Mp3(100));
        Serve("/2.wav", Wav(0.1f));
        var audio = NimboH5Audio.Instance;
        bool ready = false;
        audio.PreDownloadAudioFiles(new[] { Url("/1.mp3"), Url("/2.wav") }, () => ready = true, e => throw new Exception(e));
        Pump(() => ready);
        long size = -1;
        audio.GetCacheSizeAsync(s => size = s);
        // 100 frames of 417 bytes make 41700, and the WAV is 44 + 1600 = 1644, so 43344 in all.
        // The callback runs within the call.
        Assert.Equal(Mp3(100).Length + Wav(0.1f).Length, size);
        audio.Play(Url("/1.mp3"));
        Pump(() => audio.GetClipLength(Url("/1.mp3")) > 0);
        // 115200 samples at 44100 per second are about 2.612 s.
        Assert.Equal(100 * 1152 / 44100f, audio.GetClipLength(Url("/1.mp3")), 3);
        // The argument lists the URLs to keep, not those to delete; null, further down, keeps
        // none.
        audio.ClearCacheAudioFiles(new[] { Url("/1.mp3") });
        Assert.Equal(new[] { NimboH5AudioLocal.FileNameOf(Url("/1.mp3")) }, Directory.GetFiles(NimboH5AudioLocal.CacheFolder).Select(Path.GetFileName));
        audio.ClearCacheAudioFiles(null);
        Assert.Empty(Directory.GetFiles(NimboH5AudioLocal.CacheFolder));
    }

    /// <summary>
    /// Plays the script side of a bridge: it records commands in order and answers each getter with
    /// a different fixed number, so a mixed-up getter would show.
    /// </summary>
    private sealed class FakeHost : IH5AudioGameToJs
    {
        public readonly List<(string method, string json)> Calls = new();
        public float JS_GetVolume(string url) => 0.5f;
        public float JS_GetCurrentTime(string url) => 1.25f;
        public float JS_GetClipLength(string url) => 3f;
        public int JS_GetCacheSize() => 1234;
        public void JS_CallMethod(string method, string json) => Calls.Add((method, json));
    }

    [Theory]
    [InlineData("WeChat", typeof(WechatH5Audio))]
    [InlineData("Oppo_NSDK", typeof(OppoH5Audio))]
    [InlineData("VivoMini", typeof(VivoH5Audio))]
    [InlineData("Vel", typeof(NimboH5AudioLocal))]
    public void The_channel_picks_the_implementation(string channel, Type type)
    {
        // The host must be set before Instance is read, since a bridge sends its first command at
        // that moment and throws without one.
        NimboH5Audio.ScriptHost = new FakeHost();
        Resources.RegisterText(AppConfigAsset.ResourcePath, $"{{\"CHANNEL\":\"{channel}\"}}");
        Assert.IsType(type, NimboH5Audio.Instance.Implementation);
    }

    [Fact]
    public void A_bridge_sends_named_commands_with_json_and_hears_the_hosts_answers()
    {
        var host = new FakeHost();
        NimboH5Audio.ScriptHost = host;
        Resources.RegisterText(AppConfigAsset.ResourcePath, "{\"CHANNEL\":\"Vivo_NSDK\"}");
        var audio = NimboH5Audio.Instance;
        bool ok = false;
        string failed = null;
        long size = 0;
        audio.PreDownloadAudioFiles(new[] { "u1", "u2" }, () => ok = true, null);
        audio.PreDownloadAudioFiles(new[] { "u3" }, null, e => failed = e);
        audio.PrepareAudioInstance(new[] { new H5AudioPrepareData("u1", true) });
        audio.SetVolume("u1", 0.5f);
        audio.SetLoop("u1", true);
        audio.Seek("u1", 2.5f);
        audio.Play("u1");
        audio.StopBgm();
        audio.ClearCacheAudioFiles(null);
        audio.GetCacheSizeAsync(s => size = s);
        // Callback ids count up from 1 across both kinds of request: the two batches take 1 and 2,
        // the cache size takes 3. Commands without arguments send an empty text, and null ignores
        // become an empty list.
        Assert.Equal(new[]
        {
            ("INIT", ""),
            ("PRE_DOWNLOAD_AUDIO_FILES", "{\"urls\":[\"u1\",\"u2\"],\"call_back_id\":1}"),
            ("PRE_DOWNLOAD_AUDIO_FILES", "{\"urls\":[\"u3\"],\"call_back_id\":2}"),
            ("PREPARE_AUDIO_INSTANCE", "{\"options\":[{\"url\":\"u1\",\"isLong\":true}]}"),
            ("SET_VOLUME", "{\"url\":\"u1\",\"volume\":0.5}"),
            ("SET_LOOP", "{\"url\":\"u1\",\"loop\":true}"),
            ("SEEK", "{\"url\":\"u1\",\"position\":2.5}"),
            ("PLAY", "{\"url\":\"u1\"}"),
            ("STOP_BGM", ""),
            ("CLEAR_CACHE_AUDIO", "{\"ignores\":[]}"),
            ("GET_CACHE_SIZE", "{\"call_back_id\":3}"),
        }, host.Calls);
        Assert.Equal((0.5f, 1.25f, 3f), (audio.GetVolume("u1"), audio.GetCurrentTime("u1"), audio.GetClipLength("u1")));
        // The answers come back out of order, so they must be matched by id. The failure of id 2
        // carries no text of its own, and the caller gets a fixed message pointing to the console.
        SceneObject.SendMessageTo("_NIMBO_H5_AUDIO", "OnPreDownloadAudioFilesCallBack", "{\"call_back_id\":2,\"success\":false}");
        SceneObject.SendMessageTo("_NIMBO_H5_AUDIO", "OnPreDownloadAudioFilesCallBack", "{\"call_back_id\":1,\"success\":true}");
        // A second answer for id 1, now a failure, must leave the results below unchanged.
        SceneObject.SendMessageTo("_NIMBO_H5_AUDIO", "OnPreDownloadAudioFilesCallBack", "{\"call_back_id\":1,\"success\":false}");
        SceneObject.SendMessageTo("_NIMBO_H5_AUDIO", "OnGetCacheSizeCallBack", "{\"call_back_id\":3,\"size\":987}");
        Assert.True(ok);
        Assert.Equal("js 端发生错误，请留意console 信息", failed);
        // 987 comes from the callback message, whereas the fake's JS_GetCacheSize would have given
        // 1234.
        Assert.Equal(987, size);
    }

    [Fact]
    public void Without_host_functions_a_bridge_fails_at_its_first_command()
    {
        Resources.RegisterText(AppConfigAsset.ResourcePath, "{\"CHANNEL\":\"WeChat\"}");
        // ScriptHost is left unset here. The bridge's INIT command is the first to need it, so
        // reading Instance is already enough to throw.
        var ex = Assert.Throws<EntryPointNotFoundException>(() => NimboH5Audio.Instance);
        Assert.Equal("找不到：NimboH5Audio_CallMethod", ex.Message);
        // The scene object exists although Instance threw, and its component names the missing
        // function in its own message.
        Assert.Equal("找不到：NimboH5Audio_GetVolume", Assert.Throws<EntryPointNotFoundException>(() => ((IH5AudioGameToJs)SceneObject.Find("NimboH5Audio").GetComponent<NimboH5Audio>()).JS_GetVolume("u")).Message);
    }
}
