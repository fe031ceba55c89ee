namespace Brickrise.GameState;

/// <summary>What one carrier has earned in one delivery or pick-up run, shown as one earning effect and then reset.</summary>
public class SaleGainData
{
    public double cash;
    public double productCoin;

    public void Reset()
    {
        cash = 0;
        productCoin = 0;
    }
}
