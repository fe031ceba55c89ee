/*
 * Holds which channel and analytics kind the build runs with, and answers yes-or-no questions
 * about them.
 */
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>The build's flavour, set on the scene object: the distribution channel kind and the analytics kind.</summary>
public class GameSetting : SingletonBehaviour<GameSetting>
{
    public enum ChannelType
    {
        Android = 0,
        Ios = 1,
        WeiXin = 2,
        TiKTok = 3,
        NoAd = 4,
    }

    public enum AnalyticsType
    {
        NoAnalytics = 0,
        GravityEngine = 1,
    }

    public ChannelType appChannelType = ChannelType.Android;
    public AnalyticsType analyticsType = AnalyticsType.NoAnalytics;

    /// <summary>
    /// Each flag compares afresh on every read, so a changed field shows at once. NoAd is a channel
    /// of its own: with it, IsAndroid and IsIos are both false.
    /// </summary>
    public bool IsAndroid => appChannelType == ChannelType.Android;
    public bool IsIos => appChannelType == ChannelType.Ios;
    public bool IsWeiXin => appChannelType == ChannelType.WeiXin;
    public bool IsTiKTok => appChannelType == ChannelType.TiKTok;
    public bool IsNoAd => appChannelType == ChannelType.NoAd;
    public bool isGravityEngine => analyticsType == AnalyticsType.GravityEngine;
}
