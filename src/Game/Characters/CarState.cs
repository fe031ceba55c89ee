namespace Brickrise.Characters;

/// <summary>A car's part of its trip: waiting, driving in, letting its customers out, driving off.</summary>
public enum CarState
{
    Idle = 0,
    ToLand = 1,
    Land = 2,
    ToRecycle = 3,
}
