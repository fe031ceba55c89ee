/*
 * Tests the archive server that NimboSdk.Instance starts inside the game and that keeps its
 * entries as JSON under one preference key. Tests write and read through the facade's CloudArchive
 * calls, which answer before they return, so no frames are pumped. Any stored text a test needs is
 * planted before Instance is first read, because the server loads it as it starts. The base class
 * is asked for a file-backed store so that flushing and a restart can be checked.
 */
using Brickrise.Desktop.StandIns;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Sdk;
using Brickrise.Sdk.Archive;

namespace Brickrise.Tests.Sdk.Cloud;

/// <summary>The local cloud-archive server that the facade starts on channel Vel.</summary>
public class LocalArchiveTests : CloudNet
{
    private const string Key = LocalHostCloudArchiveServer.PLAYER_PREFS_KEY;

    public LocalArchiveTests() : base(fileStore: true) { }

    /// <summary>
    /// Reads one entry, relying on the callback running inside the call: a late answer would fail
    /// the null check, and an error throws.
    /// </summary>
    private static (string key, long version, string content) Get(string key)
    {
        CloudArchiveGetDateResult? got = null;
        NimboSdk.Instance.CloudArchive_GetData(key, r => got = r, e => throw new Exception(e));
        Assert.NotNull(got);
        return (got.Value.Key, got.Value.Version, got.Value.Content);
    }

    [Fact]
    public void The_facade_starts_the_server_on_channel_vel_and_answers_within_the_call()
    {
        var sdk = NimboSdk.Instance;
        var server = sdk.LocalHostCloudArchiveServer;
        Assert.NotNull(server);
        Assert.True(server.IsRunning);
        Assert.Equal(LocalHostCloudArchiveServer.ObjectName, server.SceneObject.Name);
        bool initialised = false;
        sdk.CloudArchive_Initialize(() => initialised = true, e => throw new Exception(e));
        Assert.True(initialised);
        // An unknown key is not an error; it reads as version 0 with empty content.
        Assert.Equal(("none", 0L, ""), Get("none"));

        sdk.CloudArchive_SetData("save", 3, "{\"cash\":1}");
        sdk.CloudArchive_SetData("名", 1, "值");
        // Writing a key again replaces its entry but keeps its place, so save still comes before 名
        // in the key list.
        sdk.CloudArchive_SetData("save", 4, "{\"cash\":2}");
        Assert.Equal(("save", 4L, "{\"cash\":2}"), Get("save"));
        CloudArchiveGetKeysResult? keys = null;
        sdk.CloudArchive_GetKeys(k => keys = k, null);
        Assert.Equal(new[] { ("save", 4L), ("名", 1L) }, keys.Value.KeyVersion.Select(k => (k.key, k.version)));
        // Content is stored as a text within the JSON, which is why its own quotes are escaped.
        Assert.Equal("{\"save\":{\"Key\":\"save\",\"Version\":4,\"Content\":\"{\\\"cash\\\":2}\"},\"名\":{\"Key\":\"名\",\"Version\":1,\"Content\":\"值\"}}",
            Prefs.GetString(Key));
    }

    [Fact]
    public void The_archive_survives_a_restart_and_an_upload_flushes_it_to_disk()
    {
        NimboSdk.Instance.CloudArchive_SetData("a", 7, "content-A");
        NimboSdk.Instance.CloudArchive_UploadSync();
        // Nothing may be left waiting in the store after the upload, otherwise the restart could
        // lose it.
        Assert.Equal(0, Prefs.Store.PendingCount);
        rig.Host.Restart();
        // The setting object and the native bridge are put in place again before Get touches the
        // SDK in the restarted game.
        new SceneObject("GameSetting").AddComponent<GameSetting>();
        HostServices.Native = new HostBridge();
        Assert.Equal(("a", 7L, "content-A"), Get("a"));
    }

    /// <summary>
    /// Three kinds of damage: text that is not JSON, JSON that is not an object, and an object
    /// whose entry is a number instead of a record.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"a\":5}")]
    public void An_unreadable_stored_archive_is_kept_under_a_backup_key_with_an_error_line_and_never_overwritten(string damaged)
    {
        Prefs.SetString(Key, damaged);
        NimboSdk.Instance.CloudArchive_SetData("fresh", 1, "new");
        Assert.Equal(damaged, Prefs.GetString(LocalHostCloudArchiveServer.BACKUP_PREFS_KEY));
        Assert.Contains(rig.Host.Errors, e => e.Contains("cannot be read") && e.Contains(LocalHostCloudArchiveServer.BACKUP_PREFS_KEY));
        Assert.Equal(("fresh", 1L, "new"), Get("fresh"));
        AssertLogFree(damaged);
    }

    [Fact]
    public void A_second_unreadable_archive_gets_its_own_backup_and_blank_text_is_an_empty_archive()
    {
        // The backup key is already taken, so the new damage must go under the same key with _2
        // added, leaving the older text alone.
        Prefs.SetString(LocalHostCloudArchiveServer.BACKUP_PREFS_KEY, "older damage");
        Prefs.SetString(Key, "new damage");
        _ = NimboSdk.Instance;
        Assert.Equal("older damage", Prefs.GetString(LocalHostCloudArchiveServer.BACKUP_PREFS_KEY));
        Assert.Equal("new damage", Prefs.GetString(LocalHostCloudArchiveServer.BACKUP_PREFS_KEY + "_2"));

        var blank = new LocalHostCloudArchive();
        blank.FromJson("   ");
        Assert.Empty(blank.Data);
        Assert.True(blank.TryFromJson(null, out _));
    }

    [Fact]
    public void Archive_contents_never_go_to_the_log()
    {
        // With logging on, the SDK writes its detailed lines, so a leak of the content would show
        // up.
        NimboSdk.LOG_MODE = true;
        NimboSdk.Instance.CloudArchive_SetData("k", 1, "SECRET-SAVE-CONTENT");
        NimboSdk.Instance.CloudArchive_UploadSync();
        Get("k");
        AssertLogFree("SECRET-SAVE-CONTENT");
    }
}
