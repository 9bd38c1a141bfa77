using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Game.Content;
using Longshot.Game.Scenes.Guns;
using Longshot.Game.UI.Menu;

namespace Longshot.Game.Scenes.Menu;

/// <summary>
/// The upgrade page's turntable: the game's own 20 rifle models, side on, each under a holder that the
/// page grows to <see cref="UpgradesHandler.ShownScale"/>; the model inside is scaled back so the rifle
/// shows at its true size.
/// </summary>
internal static class GunTurntableBuilder
{
    public static (Transform Turntable, GameObject[] Guns) Build(GunCatalog catalog, Transform parent)
    {
        var turntable = new GameObject("Turntable").transform;
        turntable.SetParent(parent, false);
        turntable.localPosition = MenuStudio.TurntablePosition;

        var materials = new RifleMaterials();
        var guns = new GameObject[catalog.Guns.Count];
        for (var i = 0; i < guns.Length; i++)
        {
            var entry = catalog.Guns[i];
            var holder = new GameObject($"MenuGun{entry.number:00}");
            holder.transform.SetParent(turntable, false);
            var model = new GameObject("Model").transform;
            model.SetParent(holder.transform, false);
            model.localScale = new Vector3(1f / UpgradesHandler.ShownScale);

            // Barrel to the right; the rifle's length centred over the turntable's axis.
            model.localRotation = Rotations.Euler(0f, 90f, 0f);
            var parts = RifleModel.Build(entry.shape, entry.handling.ammoToReload, materials, model);
            var length = parts.Muzzle.localPosition.Z;
            parts.Kick.localPosition = new Vector3(0f, 0f, -(length - 0.45f) * 0.5f);
            holder.SetActive(false);
            guns[i] = holder;
        }

        return (turntable, guns);
    }
}
