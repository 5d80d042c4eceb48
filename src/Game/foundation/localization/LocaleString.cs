namespace Game.Foundation;

/// <summary>One text in each of the five languages of <see cref="Locale"/>, for code that carries its own translations.</summary>
public sealed class LocaleString
{
    public string EN = "";
    public string SE = "";
    public string DK = "";
    public string NO = "";
    public string DE = "";

    public static implicit operator string(LocaleString text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.ToString();
    }

    /// <summary>The text in the language that <see cref="Locale"/> chose.</summary>
    public override string ToString() => Get(Locale.current);

    /// <summary>Sets the text of the language named as in <see cref="LocaleType"/> ("EN", "SE" ...); other names change nothing.</summary>
    public void Set(string locale, string value)
    {
        switch (locale)
        {
            case nameof(EN):
                EN = value;
                break;
            case nameof(SE):
                SE = value;
                break;
            case nameof(DK):
                DK = value;
                break;
            case nameof(NO):
                NO = value;
                break;
            case nameof(DE):
                DE = value;
                break;
        }
    }

    public void SetAll(string value) => EN = SE = DK = NO = DE = value;

    string Get(LocaleType type) => type switch
    {
        LocaleType.SE => SE,
        LocaleType.DK => DK,
        LocaleType.NO => NO,
        LocaleType.DE => DE,
        _ => EN,
    };
}
