using Longshot.Engine.Core;
using Longshot.Engine.UI;
using Longshot.Game.Texts;

namespace Longshot.Game.UI.Settings;

/// <summary>One setting's slider with its read-out: the slider stores through <see cref="onChange"/>, the read-out follows.</summary>
public sealed class SettingSlider : Behaviour
{
    public Slider? slider { get; set; }

    public Text? readOut { get; set; }

    /// <summary>A multiple or a percentage: how the value is written beside the slider.</summary>
    public Func<float, Phrase> format { get; set; } = v => Phrase.Number(v, 2);

    /// <summary>Stores and applies a value the player chose.</summary>
    public Action<float>? onChange { get; set; }

    /// <summary>Puts the slider at the stored value without storing it again.</summary>
    public void Show(float value)
    {
        slider?.SetValueWithoutNotify(value);
        Write(value);
    }

    /// <summary>The slider moved: store, apply and write the value.</summary>
    public void Changed(float value)
    {
        onChange?.Invoke(value);
        Write(value);
    }

    private void Write(float value)
    {
        readOut?.Show(format(value));
    }
}
