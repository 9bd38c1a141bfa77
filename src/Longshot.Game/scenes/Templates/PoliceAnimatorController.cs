using Longshot.Engine.Animation;

namespace Longshot.Game.Scenes.Templates;

/// <summary>A police officer's controller: looks around on duty, stands straight on "Stand", falls on "Dead".</summary>
public static class PoliceAnimatorController
{
    public const string Stand = "Stand";
    public const string Dead = "Dead";

    public static AnimatorController Create(CharacterClips clips)
    {
        var controller = new AnimatorController("Police").AddTrigger(Stand).AddTrigger(Dead);
        var layer = controller.AddLayer("Base");
        layer.AddState("OnDuty", clips.Idles[1], isDefault: true);
        layer.AddState(Stand, clips.Idles[4]);
        layer.AddState(Dead, clips.Deaths[1]);
        // Only a living officer stands up; a second hit leaves the body where it fell.
        layer.AddTransition("OnDuty", Stand).If(Stand).Fade(0.3f);
        layer.AddAnyStateTransition(Dead).If(Dead).Fade(0.1f);
        return controller;
    }
}
