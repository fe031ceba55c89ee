namespace Brickrise.Content;

/// <summary>Registers every template, sprite and sound built in code under its resource path.</summary>
public static class ContentRegistry
{
    public static void RegisterAll()
    {
        SoundClips.Register();
        UiSprites.Register();
        ProductTemplates.Register();
        PickupTemplates.Register();
        PlayerTemplate.Register();
        GuestTemplate.Register();
        StaffTemplates.Register();
        WaiterTemplate.Register();
        CarTemplates.Register();
        EffectTemplates.Register();
    }
}
