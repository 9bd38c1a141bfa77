/*
 * Switches a contract's card between a waiting message and the contract itself. ShowPreparing and
 * Show each set both sides, through SetShown and Preparing, so they may be called in any order and
 * the card reused for another offer. Texts are written as phrases, so a change of language says
 * them again.
 */
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Contracts;
using Longshot.Game.Records;
using Longshot.Game.UI.Kit;
using Longshot.Game.UI.Records;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Contracts;

/// <summary>The parts of one contract's card: what it says of the contract, its stars, and its buttons, shown once it is ready.</summary>
public sealed record ContractCard(Text Heading, Image[] Stars, Text Summary, Text Detail, Text Reward, Text Code, Text Best, Button Play, Button Export, GameObject Preparing, Text PreparingText)
{
    public void ShowPreparing(Phrase message)
    {
        SetShown(false);
        Preparing.SetActive(true);
        PreparingText.Show(message);
    }

    /// <summary>Shows <paramref name="offer"/>, headed <paramref name="heading"/>, with its best so far (or <paramref name="noBest"/>).</summary>
    public void Show(ProvenContract offer, Phrase heading, MissionRecord? best, Phrase noBest, bool playable = true)
    {
        SetShown(true);
        Preparing.SetActive(false);
        var contract = offer.Contract;
        Heading.Show(heading);
        for (var i = 0; i < Stars.Length; i++)
        {
            // Colours every star on each call, so none keeps a previous offer's colour: with five
            // images and 3 stars, indices 0 to 2 get the accent and 3 and 4 the track colour.
            Stars[i].color = i < contract.Stars ? KitColors.Accent : KitColors.Track;
        }

        Summary.Show(ChallengeTexts.Summary(contract.Layout));
        Detail.Show(Phrase.Of("contracts.detail").With("district", contract.District).With("stars", ChallengeTexts.Stars(contract.Stars)).With("farthest", ChallengeTexts.Farthest(contract.FarthestTarget)));
        Reward.Show(ChallengeTexts.Count(offer.Reward));
        Code.Show(ChallengeTexts.CodeLine(contract.Code.ToString()));
        Best.Show(best is null ? noBest : ChallengeTexts.Best(best));
        // Set on every call, so an earlier false does not linger; the button stays visible either
        // way.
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

        // The reward's parent is switched too, which hides whatever else sits in that row; a
        // reward without a parent is skipped.
        if (Reward.transform.parent is { } row)
        {
            row.gameObject.SetActive(shown);
        }
    }
}
