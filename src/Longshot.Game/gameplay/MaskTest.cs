using Longshot.Engine.Animation;
using Longshot.Engine.Core;

namespace Longshot.Game.Gameplay;

/// <summary>Brings in the second layer of its object's animation controller at full weight.</summary>
public sealed class MaskTest : Behaviour
{
    protected override void Start() => GetComponent<Animator>()?.SetLayerWeight(1, 1f);
}
