using System.Collections;
using Longshot.Engine.Audio;
using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Core;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Menu;

/// <summary>
/// The loading scene's page: after a short pause it loads the chosen city scene in the background, silent,
/// showing a progress bar, the percentage and a moving "Loading" caption.
/// </summary>
public sealed class LoadingPage : Behaviour
{
    public const float StartDelaySeconds = 2f;
    public const float CaptionStepSeconds = 0.1f;

    private int shownPercent = -1;

    /// <summary>The running background load, or null until it starts.</summary>
    public AsyncOperation? _async { get; private set; }

    /// <summary>The bar: an image filled horizontally by the progress.</summary>
    public Image? _ProgressBarSlider { get; set; }

    public Text? txt_LoadingPercentage { get; set; }

    public Text? txt_Loading { get; set; }

    /// <summary>Step of the caption animation, 0 to 3.</summary>
    public int length { get; private set; }

    /// <summary>The caption last shown, in the language of the moment.</summary>
    public string _str { get; private set; } = GameLanguage.Say(GameTexts.LoadingCaptions[^1]);

    public float timer { get; private set; }

    /// <summary>
    /// The whole percent a fill of 0 to 1 shows. The product is nudged before it is cut to a whole number
    /// because a float fill rarely lands exactly: 0.59 × 100 comes out as 58.99999 and would read 58.
    /// </summary>
    public static int PercentOf(float fill) => (int)((fill * 100f) + 0.001f);

    public void RequestToLoadNextScene() => StartCoroutine(LoadInBackground());

    /// <summary>One step of the caption: a new form every <see cref="CaptionStepSeconds"/> or more.</summary>
    public void SetLoadingText()
    {
        timer += Time.deltaTime;
        if (timer < CaptionStepSeconds)
        {
            return;
        }

        timer = 0f;
        var caption = GameTexts.LoadingCaptions[length];
        _str = GameLanguage.Say(caption);
        txt_Loading?.Show(caption);

        length = (length + 1) % GameTexts.LoadingCaptions.Count;
    }

    protected override void Awake() => AudioListener.volume = 0f;

    protected override void Start()
    {
        Invoke(nameof(RequestToLoadNextScene), StartDelaySeconds);
        ShowProgress(0f);
    }

    protected override void Update()
    {
        if (_async is null)
        {
            return;
        }

        ShowProgress(_async.progress + 0.1f);
        SetLoadingText();
    }

    private void ShowProgress(float fill)
    {
        var shown = Mathf.Clamp01(fill);
        if (_ProgressBarSlider is not null)
        {
            _ProgressBarSlider.fillAmount = fill;
            shown = _ProgressBarSlider.fillAmount;
        }

        var percent = PercentOf(shown);
        if (percent == shownPercent || txt_LoadingPercentage is null)
        {
            return;
        }

        shownPercent = percent;
        txt_LoadingPercentage.Show(Phrase.Of(_async is null ? "loading.percentStart" : "loading.percent").With("percent", percent));
    }

    private IEnumerator LoadInBackground()
    {
        var scene = StaticVariables.str_SceneToLoad;
        if (scene.Length == 0)
        {
            yield break;
        }

        var load = SceneManager.LoadSceneAsync(scene);
        load.allowSceneActivation = true;
        _async = load;
        yield return new WaitUntil(() => load.isDone);
    }
}
