using System.Globalization;
using Curbside.Platform.UI;

namespace Curbside.Game.FrontEnd;

/// <summary>Shows a number in a label in bare decimal digits, rewriting the text only when the number or the label
/// changes, so a label refreshed every frame makes no new text while its number stands.</summary>
public sealed class NumberLabel
{
    Text? _label;
    int _shown;

    /// <summary>Shows <paramref name="value"/> in <paramref name="label"/>; a missing label is skipped.</summary>
    public void Show(Text? label, int value)
    {
        if (label == null || (label == _label && value == _shown)) return;
        label.Value = value.ToString(CultureInfo.InvariantCulture);
        _label = label;
        _shown = value;
    }
}
