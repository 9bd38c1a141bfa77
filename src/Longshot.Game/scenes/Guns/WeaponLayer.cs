using Longshot.Engine.Core;

namespace Longshot.Game.Scenes.Guns;

/// <summary>The layer of the first-person weapon: drawn by the weapon camera alone, over the world.</summary>
public static class WeaponLayer
{
    public const int Index = 8;
    public const string Name = "Weapon";

    public static int Mask => 1 << Index;

    /// <summary>Names the layer; naming it again is harmless.</summary>
    public static void Define() => Layers.Define(Index, Name);

    /// <summary>Puts <paramref name="root"/> and everything under it on the weapon layer.</summary>
    public static void Apply(Transform root)
    {
        root.gameObject.layer = Index;
        for (var i = 0; i < root.childCount; i++)
        {
            Apply(root.GetChild(i));
        }
    }
}
