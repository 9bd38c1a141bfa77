using System.Text;
using System.Text.RegularExpressions;
using Longshot.Engine.Core;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Tests.Scenes;
using Longshot.Game.UI.Kit;
using Longshot.Platform.Host;
using Longshot.Testing;
using Longshot.Testing.Fakes;

namespace Longshot.Game.Tests.UI;

/// <summary>
/// One visit of a screen in a game booted as the desktop program boots it (the desktop's host and platform
/// handler, a stand-in city): what a player can press there, and whether a press changed anything they can
/// see. A press counts when, within its settling time, a page, card, toast, text, value or the scene
/// changed; what changes by itself on the screen (a countdown, say) is left out by watching the screen
/// as long without a press first.
/// </summary>
internal sealed partial class ButtonWalk : IDisposable
{
    private const double SettleSeconds = 1.2;

    // Letters a Chinese interface keeps: the game's name, the networks', a key's, and the pause mark.
    // The language button names itself in both languages, so a player who reads neither's script finds it.
    private static readonly HashSet<string> ProperNames = new(StringComparer.Ordinal) { "LONGSHOT", "Longshot", "Facebook", "YouTube", "Twitter", "Instagram", "Esc", "II", "Language" };

    public ButtonWalk()
    {
        Game = new HeadlessGame(desktopHost: true, screen: (1920, 1080), content: new StandInCityContent());
        Game.BootToMenu();
        MenuAdAtStart.Decline();
    }

    public HeadlessGame Game { get; }

    private ScriptedInputBackend Input => Game.Input;

    private HostScreen? HostScreen => EngineObject.FindObjectsOfType<HostScreen>().FirstOrDefault();

    /// <summary>The buttons a click could reach now: on show, interactable, on screen and not under anything.</summary>
    public static List<Button> Pressable()
    {
        Canvas.ForceUpdateCanvases();
        return [.. EngineObject.FindObjectsOfType<Button>().Where(IsPressable).OrderBy(PathOf, StringComparer.Ordinal)];
    }

    /// <summary>The visible texts that carry a word of another language than the interface's.</summary>
    public static List<string> ForeignTexts() =>
        [.. EngineObject.FindObjectsOfType<Text>()
            .Where(t => t.isActiveAndEnabled && t.color.a > 0f && t.text.Length > 0)
            .Where(t => LatinWord().Matches(t.text).Any(word => !ProperNames.Contains(word.Value)))
            .Select(t => $"{PathOf(t)}: \"{t.text}\"")
            .Distinct()];

    /// <summary>The cards on show that let what is behind them read through.</summary>
    public static List<string> SeeThroughCards() =>
        [.. EngineObject.FindObjectsOfType<Image>()
            .Where(i => i.isActiveAndEnabled && i.name is UiKit.ModalCardName or "Panel" && i.color.a < 1f)
            .Select(i => $"{PathOf(i)}: alpha {i.color.a}")];

    public static string PathOf(Component component)
    {
        var path = new StringBuilder(component.name);
        for (var at = component.transform.parent; at is not null; at = at.parent)
        {
            path.Insert(0, at.name + "/");
        }

        return path.ToString();
    }

    /// <summary>
    /// Clicks the button at <paramref name="path"/> through the pointer and says what changed, or null when
    /// nothing a player can see did.
    /// </summary>
    public string? Press(string path)
    {
        WaitForTheToastToGo();
        var before = Snapshot.Take(this);
        var seenUnpressed = Watch();
        var still = Snapshot.Take(this);
        var restless = before.Differences(still);

        var button = Pressable().Find(b => PathOf(b) == path);
        if (button is null)
        {
            return "(gone before it could be pressed)";
        }

        Input.Tap(button.rectTransform);
        var seen = Watch();
        seen.ExceptWith(seenUnpressed);
        var after = Snapshot.Take(this);
        var changed = still.Differences(after).Where(key => !restless.Contains(key)).Concat(seen).ToList();
        return changed.Count > 0 ? string.Join("; ", changed.Take(3)) : null;
    }

    // Plays the settling time and notes the toasts and cards that came up meanwhile, however briefly.
    private HashSet<string> Watch()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var frame = 0; frame < Frames(SettleSeconds); frame++)
        {
            Game.Host.Step();
            if (HostScreen?.Toast.Message is { } toast)
            {
                seen.Add("toast: " + toast);
            }

            if (HostScreen?.Shown is { } card)
            {
                seen.Add("card: " + card.Root.name);
            }
        }

        return seen;
    }

    /// <summary>Whether the screen is as it was before a press: the same scene, no card up, the same page on top.</summary>
    public static string Fingerprint() =>
        SceneManager.GetActiveScene().name + "|" + (EngineObject.FindObjectsOfType<HostScreen>().FirstOrDefault()?.Shown?.Root.name ?? "-") + "|" +
        (Runtime.Current.GetSystem<BackKeyRouter>()?.Top is { } top ? PathOf(top) : "-") + "|" + StaticVariables.mGameState;

    public void Dispose() => Game.Dispose();

    private static bool IsPressable(Button button)
    {
        if (!button.isActiveAndEnabled || !button.IsInteractable() || button.transform.localScale.X < 0.5f)
        {
            return false;
        }

        var centre = button.rectTransform.screenRect.center;
        var display = Runtime.Current.Display;
        return centre.X >= 0f && centre.Y >= 0f && centre.X < display.Width && centre.Y < display.Height
            && EventSystem.RaycastAt(centre) is { } top && top.transform.IsChildOf(button.transform);
    }

    private int Frames(double seconds) => (int)Math.Ceiling(seconds / Game.Host.SecondsPerFrame);

    private void WaitForTheToastToGo()
    {
        for (var frame = 0; frame < Frames(3) && HostScreen?.Toast.Message is not null; frame++)
        {
            Game.Host.Step();
        }
    }

    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    /// <summary>What a player could tell apart on the screen: what shows, what it says, and the values behind it, each by its key.</summary>
    private sealed class Snapshot(Dictionary<string, string> facts)
    {
        private Dictionary<string, string> Facts { get; } = facts;

        public static Snapshot Take(ButtonWalk walk)
        {
            var facts = new Dictionary<string, string>(StringComparer.Ordinal)
            {
                ["scene"] = SceneManager.GetActiveScene().name,
                ["coins"] = StaticVariables.iTotalCoins.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["sound"] = StaticVariables.iSoundStatus.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["gun"] = StaticVariables.iSelectedGun.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["guns owned"] = StaticVariables.strUnlockedGun,
                ["level"] = StaticVariables.iCurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["opened"] = walk.Game.OpenedAddresses.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["quit"] = Application.isQuitRequested.ToString(),
                ["full screen"] = Screen.fullScreen.ToString(),
            };
            foreach (var shown in EngineObject.FindObjectsOfType<RectTransform>())
            {
                facts.TryAdd("shown: " + PathOf(shown), "yes");
            }

            foreach (var text in EngineObject.FindObjectsOfType<Text>())
            {
                facts.TryAdd("text: " + PathOf(text), text.text);
            }

            return new Snapshot(facts);
        }

        /// <summary>The keys whose values differ between the two snapshots, or that one of them lacks.</summary>
        public HashSet<string> Differences(Snapshot other)
        {
            var differing = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (key, value) in Facts)
            {
                if (!other.Facts.TryGetValue(key, out var then) || then != value)
                {
                    differing.Add(key);
                }
            }

            differing.UnionWith(other.Facts.Keys.Where(key => !Facts.ContainsKey(key)));
            return differing;
        }
    }
}
