/*
 * Three comparison states; an unset field reads as None.
 */
namespace Brickrise.Sdk.Archive;

public enum ComparisonStatus { None = 0, InComparison = 1, Success = 2 }
