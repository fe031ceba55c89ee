using System.Globalization;
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// The development settings of the SDK layer: the answers a simulated channel gives during development and the
/// user name of the development account. There is no editor asset: the defaults are built here, and
/// <see cref="Global"/> makes them on first read. The user name is made from a fixed prefix, the SDK's install id
/// and the UTC time; the development password is never part of it.
/// </summary>
public class SdkPreference
{
    public const string GlobalPath = "Assets/NimboClientTool_Gen/Editor/SdkPreference.asset";
    /// <summary>The nine-character prefix of development user names; it is not made from the password, which never leaves the machine.</summary>
    public const string DevelopmentUserPrefix = "nbpx_dev_";

    private static SdkPreference _global;

    static SdkPreference() => StaticState.Register(() => _global = null);

    /// <summary>The settings in use, made with their defaults on first read.</summary>
    public static SdkPreference Global => _global ??= new SdkPreference();

    /// <summary>Replaces the settings in use (null: the defaults are made again on the next read).</summary>
    public static void SetGlobal(SdkPreference preference) => _global = preference;

    public bool GetVideoFlag = true;
    public bool GetBigNativeFlag = true;
    public bool GetNativeFlag = true;
    public bool GetIntersFlag = true;
    public bool VideoWatchSuccess = true;
    public bool GetTemplateAdFlag = true;
    public bool GetPatchAdFlag = true;
    public bool GetNativeIconFlag = true;
    public bool GetBlockFlag = true;
    public bool GetNavigateBoxBannerFlag = true;
    public bool IsEURegion = true;
    public bool IsSupportPrivacyBtn = true;
    public int LocalHostCloudArchiveServerSaveTime = 30;
    public ChannelName ChannelName = ChannelName.Unknown;
    public bool HasGameCounsel = true;
    public string CountryIso = "CN";
    public DeviceType DeviceType = DeviceType.UnKnown;
    public string SDKUserID = "nimbo_sdk_test_user_id";
    public string SdkUID = "nimbo_sdk_test_uid";
    public bool UseEngineInternetReachability = true;
    public NetworkType NetworkType = NetworkType.UnKnown;
    public TextAsset RemoteConfig;
    public bool HasMoreGame = true;
    public string GameJson = "{\n    \"matchVersion\": \"1.0.0.0\",\n    \"gameChannelCodeNo\": \"12345\",\n    \"debugFlag\": true\n}";
    public bool UseTestArea;
    public bool GetAreaReturn = true;
    public AreaData AreaData = NewAreaData();
    public bool GetSpecialGameSwitchResult = true;
    public bool CanRecord = true;
    public bool ShareRecordResult = true;
    public bool IsSupportSidebar = true;
    public bool IsEnterFromSidebar = true;
    public bool NavigateToSidebarResult = true;
    public bool IsSupportShortcut = true;
    public bool CreateShortcutReturnSuccess = true;
    public bool HasCustomerService = true;
    public bool OpenCustomerServiceResult = true;
    public bool CanShareVideoToRank = true;
    public bool ShareVideoToRankResult = true;
    public bool RequestVideoRankResult = true;
    public bool WXShareResult = true;
    public bool UploadShareTaskResult = true;
    public float UploadShareTaskDelayReturn = 1f;
    public bool GetShareTaskDetailResult = true;
    public float GetShareTaskDetailDelayReturn = 1f;
    public List<ShareTaskDetailInfo> GetShareTaskDetailReturnData = new()
    {
        new ShareTaskDetailInfo { uid = "测试uid01", ext = "拓展参数..." },
        new ShareTaskDetailInfo { uid = "测试uid02", ext = "拓展参数..." },
    };
    public bool GetClubDataResult = true;
    public float GetClubDataResultDelay = 1f;
    public List<GameClubDataByType> GetClubDataReturnData = new[]
    {
        (1L, 1711595137L), (3L, 0L), (4L, 100L), (5L, 30L), (6L, 10L), (7L, 5L), (8L, 20L), (9L, 6L), (10L, 600L),
    }.Select(p => new GameClubDataByType { dataType = p.Item1, value = p.Item2 }).ToList();
    public bool GetRankDataResult = true;
    public float GetRankDataResultDelay = 1f;
    public RankResponseInfo[] GetRankDataReturnData =
    {
        new() { userId = "1", score = "1000", rankId = "1", extra = "other" },
        new() { userId = "2", score = "1001", rankId = "2", extra = "other" },
    };
    public bool GetUpLoadRankDataResult = true;
    public float GetUpLoadRankDataResultDelay = 1f;
    public UpScore[] GetUpLoadRankDataReturnData =
    {
        new() { rankId = "1", rankCategory = "Level", groupId = "1", score = 1000, extra = "other" },
    };
    public List<MPushContent> MPushContents = new()
    {
        new MPushContent { name = "互推广告-测试1", icon = "icon_1", content_id = 1001 },
        new MPushContent { name = "互推广告-测试2", icon = "icon_2", content_id = 1002 },
        new MPushContent { name = "互推广告-测试3", icon = "icon_3", content_id = 1003 },
    };
    public bool MPushReqItemFlag = true;
    public bool MPushClickItemFlag = true;
    public string NBPApi_UserName = "";

    /// <summary>The development user name, made on the first request.</summary>
    public string GetNBPApiUserName()
    {
        if (string.IsNullOrEmpty(NBPApi_UserName)) NBPApiNewTestUser();
        return NBPApi_UserName;
    }

    /// <summary>
    /// The prefix, the install id, "_" and the UTC time "yyyyMMddHHmmss" followed by the seconds again, as the
    /// account server expects (the .NET pattern "ssss" would write the seconds only once).
    /// </summary>
    public void NBPApiNewTestUser()
    {
        var now = Clock.UtcNow;
        NBPApi_UserName = DevelopmentUserPrefix + SdkInstallId.Get() + "_" + now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) +
                          now.ToString("ss", CultureInfo.InvariantCulture);
    }

    public void ResetAreaData() => AreaData = NewAreaData();

    private static AreaData NewAreaData() => new()
    {
        country = "海外", short_name = "", province = "", city = "", area = "", isp = "", net = "", ip = "127.0.0.1", code = 200, desc = "success",
    };

    /// <summary>Whether the game runs in an editor: never here, so it does nothing.</summary>
    public void PingCloudArchiveServer() { }

    public static void ClearCloudArchiveServer() { }

    public static void ShowMessage(string content, Action success, Action fail) { }
}
