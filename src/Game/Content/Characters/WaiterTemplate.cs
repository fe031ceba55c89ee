using Brickrise.Characters;
using Brickrise.Engine;
using static Brickrise.Content.SceneKit;

namespace Brickrise.Content;

/// <summary>
/// The restaurant's waiter, "Player/waiter" in the pool's template folder: a figure in the waiter's style (white
/// shirt, bow tie, long apron) named "waiter" with its animator, the burger anchor on its torso, a body the
/// restaurant's triggers see (tag "AI") and an agent on the player's ground.
/// </summary>
public static class WaiterTemplate
{
    public const string Path = "Prefab/Player/waiter";
    public const float Radius = 0.3f, Height = 1.7f, Speed = 3.5f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    public static SceneObject Build()
    {
        var go = new SceneObject("waiter") { Tag = WaitAIProxy.AITag };
        var agent = Walker(go, Radius, Height, PlayerTemplate.GroundMask, Speed, 720f);
        var figure = FigureBuilder.Build(go.Transform, WaitAIProxy.ModelChild, FigureStyles.Waiter);
        var (_, burgers) = FigureBuilder.StackAnchors(figure);
        var anim = FigureControllers.Animate(figure, FigureKind.Waiter);
        FigureControllers.AnimateEyes(figure);
        var proxy = go.AddComponent<WaitAIProxy>();
        proxy.hambugerPoint = burgers;
        proxy.m_anim = anim;
        agent.Enabled = true;
        return go;
    }
}
