namespace Brickrise.World;

/// <summary>A part of the restaurant, working on the restaurant view that owns it.</summary>
internal abstract class RestaurantPart
{
    protected RestaurantView owner;

    protected RestaurantPart(RestaurantView owner) => this.owner = owner;

    /// <summary>The part for a copy of its owner: what this part holds, as a copy of the owner's fields would, working on the copy.</summary>
    public T CopyFor<T>(RestaurantView copy) where T : RestaurantPart
    {
        var part = (T)MemberwiseClone();
        part.owner = copy;
        return part;
    }
}
