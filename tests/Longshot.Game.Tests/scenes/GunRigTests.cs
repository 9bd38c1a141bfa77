/*
 * Builds the real gun rigs, the scope overlay and the bullet template, and checks the structure
 * and motion the weapon code relies on. The first test walks over all rigs as built, still
 * switched off; the clip test switches one on and plays its animations against the timings in its
 * catalogue entry. The scope test works in screen pixels over several window shapes, so it has to
 * resize the display and lay out the canvases before it asks what covers a point.
 */
using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Content;
using Longshot.Game.Core.Sounds;
using Longshot.Game.Scenes.Guns;

namespace Longshot.Game.Tests.Scenes;

public sealed class GunRigTests : GameTest
{
    /// <summary>
    /// Rigs are delivered with both the rig and its gun inactive, so the component searches below
    /// that pass true do so to reach inactive children as well.
    /// </summary>
    [Fact]
    public void Every_rig_holds_the_parts_the_weapon_drives()
    {
        using var host = new GameHost();
        var rigs = new GunRigBuilder(GunCatalog.Shared, GameSounds.Shared).BuildAll();

        Assert.Equal(20, rigs.Length);
        foreach (var rig in rigs)
        {
            var gun = $"gun {rig.Entry.number}";
            Assert.False(rig.Rig.activeSelf, gun);
            Assert.False(rig.Gun.activeSelf, gun);
            Assert.Same(rig.Rig.transform, rig.Gun.transform.parent);
            Assert.True(rig.LookCamera.transform.IsChildOf(rig.Gun.transform), gun);
            // Clearing only depth keeps the city picture already drawn by the look camera, and the
            // higher camera depth checked below makes the weapon draw after it. Together they put
            // the rifle in front of any wall it would otherwise poke into.
            Assert.Equal(CameraClearFlags.Depth, rig.WeaponCamera.clearFlags);
            Assert.Equal(WeaponLayer.Mask, rig.WeaponCamera.cullingMask);
            // The two masks must not overlap on the weapon layer, or the look camera would draw
            // the rifle a second time.
            Assert.Equal(0, rig.LookCamera.cullingMask & WeaponLayer.Mask);
            Assert.True(rig.WeaponCamera.depth > rig.LookCamera.depth, gun);

            // What the weapon camera draws is all on its layer, and nothing else of the gun is.
            Assert.All(rig.WeaponModel.gameObject.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(WeaponLayer.Index, r.gameObject.layer));
            Assert.NotEmpty(rig.Muzzle.gameObject.GetComponentsInChildren<ParticleSystem>(true));
            Assert.True(rig.BulletPosition.IsChildOf(rig.WeaponModel) && rig.CameraPosition.IsChildOf(rig.WeaponModel), gun);
            // The magazine has to be one of the gun's mesh parts as well as a part of its own, so
            // code that goes through GunMesh covers it too.
            Assert.Contains(rig.ClipShell, rig.GunMesh);
            Assert.All(rig.GunMesh, part => Assert.NotNull(part.GetComponent<MeshRenderer>()));
            Assert.NotNull(rig.Hands.GetComponent<MeshRenderer>());

            foreach (var clip in (ReadOnlySpan<string>)[WeaponClips.Fire, WeaponClips.Reload, WeaponClips.Ready])
            {
                Assert.True(rig.Clips[clip].length > 0f, $"{gun}: {clip}");
            }

            Assert.False(rig.Scope.activeSelf, gun);
            Assert.NotNull(rig.Scope.GetComponent<Canvas>());
            // Children are found by position here: index 1 is the aim marker, and index 0 is the
            // picture that the scope test opens.
            Assert.Equal(ScopeOverlay.AimMarkerName, rig.Scope.transform.GetChild(1).name);
            Assert.NotSame(rig.MyAudioSource, rig.FireAudioSource);
        }
    }

    /// <summary>
    /// The rows cover wide, square and tall windows, because the side that limits the view changes
    /// between them.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(900, 600)]
    [InlineData(700, 700)]
    [InlineData(1000, 720)]
    [InlineData(600, 900)]
    public void The_scopes_round_view_spans_the_shorter_side_and_black_covers_the_rest(int width, int height)
    {
        using var host = new GameHost();
        host.Runtime.Display.Resize(width, height);
        var scope = new ScopeOverlay().Build("Scope", ShotWeight.Heavy);
        scope.SetActive(true);
        host.Step();
        // Screen positions are read right after this, so the layout for the new window size has to
        // be finished first.
        Canvas.ForceUpdateCanvases();

        var picture = scope.transform.GetChild(0);
        var view = picture.Find("View")!.GetComponent<RectTransform>()!;
        // The black bars are recognised by the end of their names; a bar named otherwise would not
        // count as cover in the grid check.
        RectTransform[] surround = [.. picture.GetComponentsInChildren<RectTransform>().Where(r => r.name.EndsWith("Surround", StringComparison.Ordinal))];
        var centre = new Vector2(width, height) * 0.5f;
        var half = MathF.Min(width, height) * 0.5f;
        foreach (var direction in (ReadOnlySpan<Vector2>)[Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY])
        {
            // Two pixels of slack on either side of the edge allow for rounding. At 900x600 the
            // centre is (450, 300) and half is 300, so going right the view must contain x = 748
            // and must not contain x = 752.
            Assert.True(view.ContainsScreenPoint(centre + (direction * (half - 2f))), $"{width}x{height}: the view stops short of {direction}");
            Assert.False(view.ContainsScreenPoint(centre + (direction * (half + 2f))), $"{width}x{height}: the view runs past the window toward {direction}");
        }

        // Samples a grid of about 24 by 24 points over the window; each must lie in the view or
        // under a bar, so a gap between the two shows up as a failure with its coordinates.
        for (var x = 1f; x < width; x += width / 24f)
        {
            for (var y = 1f; y < height; y += height / 24f)
            {
                var point = new Vector2(x, y);
                Assert.True(view.ContainsScreenPoint(point) || surround.Any(bar => bar.ContainsScreenPoint(point)), $"{width}x{height}: the city shows at {point}, outside the scope");
            }
        }
    }

    [Fact]
    public void The_clips_move_the_rifle_bolt_and_magazine_and_put_them_back()
    {
        using var host = new GameHost();
        var rig = new GunRigBuilder(GunCatalog.Shared, GameSounds.Shared).Build(1);
        // Both objects are built inactive, and the gun is a child of the rig, so both must be on
        // before its clips can run.
        rig.Rig.SetActive(true);
        rig.Gun.SetActive(true);
        var kick = rig.WeaponModel.Find(RifleModel.KickBone)!;
        var magazine = rig.ClipShell.transform;
        // The rest position is taken before any clip plays, as the reference for both the way out
        // and the way back.
        var magazineRest = magazine.localPosition;

        rig.Clips.Play(WeaponClips.Fire);
        host.RunSeconds(0.05);
        Assert.True(kick.localPosition.Z < -0.01f, "the shot kicks the rifle back");

        // The clip has already run 0.05 s, so a further full fireTime carries it past its end.
        host.RunSeconds(rig.Entry.handling.fireTime);
        Assert.False(rig.Clips.isPlaying);
        rig.Clips.Play(WeaponClips.Reload);
        // Samples the reload at 40 percent, when the magazine must be more than 0.1 below its
        // rest, then runs one more full reloadTime. For a 2 s reload that means looking at 0.8 s
        // and again at 2.8 s, well after the end.
        host.RunSeconds(rig.Entry.handling.reloadTime * 0.4);
        Assert.True(magazine.localPosition.Y < magazineRest.Y - 0.1f, "the magazine comes out");

        host.RunSeconds(rig.Entry.handling.reloadTime);
        Assert.False(rig.Clips.isPlaying);
        Assert.True(Vector3.Distance(magazineRest, magazine.localPosition) < 1e-3f, "the magazine is back home");
        Assert.True(kick.localPosition.Length() < 1e-3f, "the rifle is back in its pose");
    }

    [Fact]
    public void The_bullet_template_is_a_small_trigger_with_its_model_and_trail()
    {
        using var host = new GameHost();
        var bullet = new GunRigBuilder(GunCatalog.Shared, GameSounds.Shared).Bullet.Instantiate();

        var trigger = bullet.GetComponent<Engine.Physics.SphereCollider>();
        // The pattern fails on a missing collider as well as on a solid one, so no separate null
        // check is needed.
        Assert.True(trigger is { isTrigger: true });
        Assert.NotNull(bullet.GetComponent<MeshRenderer>());
        Assert.NotNull(bullet.transform.Find(BulletTemplate.MeshName)?.GetComponent<MeshRenderer>());
        Assert.NotNull(bullet.transform.Find(BulletTemplate.TrailName)?.GetComponent<MeshRenderer>());
    }
}
