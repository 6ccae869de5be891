namespace Skarvale;

/// <summary>The number that a label shows, so that its text is built only when the number changes.</summary>
internal struct ShownValue
{
    private long? shown;
    private bool isSet;

    public bool ChangesTo(long? value)
    {
        if (isSet && shown == value)
            return false;

        (shown, isSet) = (value, true);
        return true;
    }
}
