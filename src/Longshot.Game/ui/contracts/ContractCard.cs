using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Contracts;
using Longshot.Game.Records;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Records;

namespace Longshot.Game.UI.Contracts;

/// <summary>The parts of one contract's card: what it says of the contract, its stars, and its buttons, shown once it is ready.</summary>
public sealed record ContractCard(Text Heading, Image[] Stars, Text Summary, Text Detail, Text Reward, Text Code, Text Best, Button Play, Button Export, GameObject Preparing)
{
    public void ShowPreparing(string message)
    {
        SetShown(false);
        Preparing.SetActive(true);
        if (Preparing.GetComponentInChildren<Text>() is { } text)
        {
            text.text = message;
        }
    }

    /// <summary>Shows <paramref name="offer"/>, headed <paramref name="heading"/>, with its best so far (or <paramref name="noBest"/>).</summary>
    public void Show(ProvenContract offer, string heading, MissionRecord? best, string noBest, bool playable = true)
    {
        SetShown(true);
        Preparing.SetActive(false);
        var contract = offer.Contract;
        var layout = contract.Layout;
        Heading.text = heading;
        for (var i = 0; i < Stars.Length; i++)
        {
            Stars[i].color = i < contract.Stars ? KitColors.Accent : KitColors.Track;
        }

        var people = layout.Actors.Where(a => a.isTarget).ToList();
        Summary.text = ChallengeTexts.Summary(layout.iTotalTarget, people.Any(a => a.isAttackOnAlert), layout.isOnlyHeadSot, layout.Vehicles.Any(v => v.isTarget), people.Any(a => a.isAlertLevelFail));
        Detail.text = contract.District + " · " + ChallengeTexts.Stars(contract.Stars) + " · " + ChallengeTexts.Farthest(contract.FarthestTarget);
        Reward.text = ChallengeTexts.Count(offer.Reward);
        Code.text = ChallengeTexts.CodeLine(contract.Code.ToString());
        Best.text = best is null ? noBest : ChallengeTexts.Best(best);
        Play.interactable = playable;
    }

    private void SetShown(bool shown)
    {
        foreach (var part in (ReadOnlySpan<Component>)[Heading, Summary, Detail, Reward, Code, Best, Play, Export])
        {
            part.gameObject.SetActive(shown);
        }

        foreach (var star in Stars)
        {
            star.gameObject.SetActive(shown);
        }

        if (Reward.transform.parent is { } row)
        {
            row.gameObject.SetActive(shown);
        }
    }
}
