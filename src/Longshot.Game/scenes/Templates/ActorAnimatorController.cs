using Longshot.Engine.Animation;

namespace Longshot.Game.Scenes.Templates;

/// <summary>
/// The controller of every actor. A state trigger ("Idle", "Walk", "Run", "Dead") leads to the variant
/// that "AnimVal" names: 0 to 5 (idle, death) or 0 to 3 (walk, run) are plain moves, 10 is the move of
/// someone who carries or does something, told apart by "Injury", "Gun" and "Suitcase" in that order (a
/// phone call when neither is carried). "ShootPlayer" and "KneeDown" ignore the variant.
/// </summary>
public static class ActorAnimatorController
{
    public const string Gun = "Gun";
    public const string Suitcase = "Suitcase";
    public const string AnimVal = "AnimVal";
    public const string Injury = "Injury";
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Dead = "Dead";
    public const string ShootPlayer = "ShootPlayer";
    public const string KneeDown = "KneeDown";

    /// <summary>The variant of actors that carry or do something.</summary>
    public const int FixedVariant = 10;

    private const float Fade = 0.2f;

    public static AnimatorController Create(CharacterClips clips)
    {
        var controller = new AnimatorController("Actor")
            .AddBool(Gun).AddBool(Suitcase).AddInt(AnimVal).AddBool(Injury)
            .AddTrigger(Idle).AddTrigger(Walk).AddTrigger(Run).AddTrigger(Dead).AddTrigger(ShootPlayer).AddTrigger(KneeDown);
        var layer = controller.AddLayer("Base");

        AddVariants(layer, Idle, clips.Idles, Fade);
        AddCarried(layer, Idle, injured: null, gun: clips.IdleGun, suitcase: clips.IdleSuitcase, phone: clips.IdlePhone, Fade);
        AddVariants(layer, Walk, clips.Walks, Fade);
        AddCarried(layer, Walk, clips.WalkInjured, clips.WalkGun, clips.WalkSuitcase, clips.WalkPhone, Fade);
        AddVariants(layer, Run, clips.Runs, Fade);
        AddCarried(layer, Run, clips.RunInjured, clips.RunGun, clips.RunSuitcase, clips.RunPhone, Fade);
        AddVariants(layer, Dead, clips.Deaths, 0.1f);
        layer.AddState(Dead + "Gun", clips.DeadGun);
        layer.AddAnyStateTransition(Dead + "Gun").If(Dead).IntEquals(AnimVal, FixedVariant).Fade(0.1f).AllowSelf();

        layer.AddState(KneeDown, clips.Kneel);
        layer.AddAnyStateTransition(KneeDown).If(KneeDown).Fade(Fade).AllowSelf();
        layer.AddState(ShootPlayer, clips.Shoot);
        layer.AddAnyStateTransition(ShootPlayer).If(ShootPlayer).Fade(0.15f).AllowSelf();
        return controller;
    }

    /// <summary>States "Idle0", "Idle1" ... entered by the trigger with "AnimVal" at that number; the first Idle is where actors start.</summary>
    private static void AddVariants(AnimatorLayer layer, string trigger, AnimationClip[] clips, float fade)
    {
        for (var variant = 0; variant < clips.Length; variant++)
        {
            var state = trigger + variant;
            layer.AddState(state, clips[variant]);
            layer.AddAnyStateTransition(state).If(trigger).IntEquals(AnimVal, variant).Fade(fade).AllowSelf();
        }
    }

    private static void AddCarried(AnimatorLayer layer, string trigger, AnimationClip? injured, AnimationClip gun, AnimationClip suitcase, AnimationClip phone, float fade)
    {
        if (injured is not null)
        {
            layer.AddState(trigger + "Injured", injured);
            layer.AddAnyStateTransition(trigger + "Injured").If(trigger).IntEquals(AnimVal, FixedVariant).If(Injury).Fade(fade).AllowSelf();
        }

        layer.AddState(trigger + "Gun", gun);
        Fixed(layer, trigger, trigger + "Gun", injured is not null, fade).If(Gun);
        layer.AddState(trigger + "Suitcase", suitcase);
        Fixed(layer, trigger, trigger + "Suitcase", injured is not null, fade).IfNot(Gun).If(Suitcase);
        layer.AddState(trigger + "Phone", phone);
        Fixed(layer, trigger, trigger + "Phone", injured is not null, fade).IfNot(Gun).IfNot(Suitcase);
    }

    private static AnimatorStateTransition Fixed(AnimatorLayer layer, string trigger, string state, bool hasInjured, float fade)
    {
        var transition = layer.AddAnyStateTransition(state).If(trigger).IntEquals(AnimVal, FixedVariant).Fade(fade).AllowSelf();
        return hasInjured ? transition.IfNot(Injury) : transition;
    }
}
