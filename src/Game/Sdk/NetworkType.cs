/*
 * Lists connection kinds; NimboSdk.GetNetworkType falls back to UnKnown without a channel SDK.
 */
namespace Brickrise.Sdk;

public enum NetworkType { WIFI = 0, _5G = 1, _4G = 2, _3G = 3, _2G = 4, NO = 5, UnKnown = 6 }
