namespace Brickrise.Sdk;

/// <summary>A platform's game-club button.</summary>
public interface IClubBtn
{
    void Hide();
    void Show();
    void Destroy();
}
