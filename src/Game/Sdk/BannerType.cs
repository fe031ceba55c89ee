/*
 * Tells ShowBanner which screen edge is wanted: bottom or top.
 */
namespace Brickrise.Sdk;

public enum BannerType { Bottom = 0, Top = 1 }
