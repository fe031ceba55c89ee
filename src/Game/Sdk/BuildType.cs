/*
 * Numbers five build stages in rising order, from Base to Release.
 */
namespace Brickrise.Sdk;

public enum BuildType { Base = 0, Alpha = 1, Beta = 2, RC = 3, Release = 4 }
