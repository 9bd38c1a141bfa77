using System.Numerics;
using Longshot.Engine.Hosting;
using Longshot.Game.Content;
using Longshot.Game.Contracts;
using Longshot.Game.Core;
using Longshot.Game.Scenes.Guns;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.Tests.Contracts;

/// <summary>Contracts made from codes: the same code makes the same mission, and what a contract asks for is what its gun can do.</summary>
public sealed class ContractGeneratorTests : GameTest
{
    private readonly GameHost host = new();

    public static TheoryData<int> Guns => [1, 6, 12, 20];

    protected override void EndScene() => host.Dispose();

    [Theory]
    [MemberData(nameof(Guns))]
    public void Contracts_pass_the_playability_check_and_ask_only_what_their_gun_can_do(int gun)
    {
        var damage = StaticVariables._bullethitValues[gun - 1];
        var stray = GunCatalog.Shared[gun].handling.spreadAim;
        for (var seed = 1u; seed <= 25; seed++)
        {
            var contract = ContractGenerator.Generate(new ContractCode(seed, gun));
            var layout = contract.Layout;
            var name = $"{contract.Code} (gun {gun})";
            Assert.True(ContractMaker.Check(contract) is null, $"{name}: {ContractMaker.Check(contract)}");

            // Everyone's look is set, so the code makes the same people anywhere; no passer-by wears a target's.
            Assert.All(layout.Actors, a => Assert.NotNull(a._look));
            var targetLooks = layout.Actors.Where(a => a.isTarget).Select(a => a._look!).ToList();
            Assert.Equal(targetLooks.Count, targetLooks.Distinct().Count());
            Assert.DoesNotContain(layout.Actors.Where(a => !a.isTarget), a => targetLooks.Contains(a._look!));
            Assert.All(targetLooks, look => Assert.Contains(GameLanguage.Say(ChallengeTexts.LookName(look)), GameLanguage.Say(layout._targetText), StringComparison.Ordinal));

            // Every place a target stands or walks to is where the gun is sure of the body, and in its reach.
            var eye = layout._playerPoint.Position + new Vector3(0f, GunRigBuilder.EyeHeight, 0f);
            var reach = MathF.Min(GunCatalog.Shared[gun].handling.range, ContractGenerator.SureBodyStray / stray);
            foreach (var target in layout.Actors.Where(a => a.isTarget))
            {
                // One that shoots back stands where the gun is surer still.
                var within = target.isAttackOnAlert ? MathF.Min(reach, ContractGenerator.SureArmedStray / stray) : reach;
                Assert.InRange(Vector3.Distance(eye, target.Position + new Vector3(0f, MissionPlayability.ChestHeight, 0f)), ContractGenerator.NearestTarget, within);
                foreach (var point in target._AiMovementProperties.Select(p => p._pointToReach).OfType<Vector3>())
                {
                    Assert.InRange(Vector3.Distance(eye, point + new Vector3(0f, MissionPlayability.ChestHeight, 0f)), ContractGenerator.NearestTarget, reach);
                }
            }

            // A target that must not survive a hit dies to any one; only heads count only where the gun is sure of a head.
            var health = (5 * layout.Level) + 10;
            Assert.True(!layout.Actors.Any(a => a.isAlertLevelFail) || damage >= health, $"{name}: an alarmed target survives a body shot");
            Assert.True(!layout.isOnlyHeadSot || ContractGenerator.SureHeadStray / stray >= ContractGenerator.NearestTarget, $"{name}: headshots only with gun {gun}");
            Assert.InRange(contract.Stars, 1, 5);
        }
    }

    [Fact]
    public void A_code_makes_the_same_contract_each_time_and_the_gun_is_part_of_the_code()
    {
        string Written(ContractCode code)
        {
            var contract = ContractGenerator.Generate(code);
            return MissionFileWriter.Write(contract.Scene, [contract.Layout]);
        }

        var code = new ContractCode(4_242u, 6);
        Assert.Equal(Written(code), Written(code));
        Assert.NotEqual(Written(code), Written(new ContractCode(4_242u, 7)));
        Assert.NotEqual(Written(code), Written(new ContractCode(4_243u, 6)));
    }

    [Fact]
    public void A_contract_written_as_a_mission_file_reads_back_as_the_same_mission()
    {
        var contract = ContractGenerator.Generate(new ContractCode(77u, 11));
        var text = MissionFileWriter.Write(contract.Scene, [contract.Layout]);

        var (scene, layouts) = MissionFileLoader.ReadCustom(ContentFile.Parse("contract.json", text));

        Assert.Equal(contract.Scene, scene);
        Assert.Equal(text, MissionFileWriter.Write(scene, layouts));
        Assert.Equal(contract.Layout.Actors.Length, layouts[0].Actors.Length);
    }
}
