namespace Leanout.Engine;

internal enum PrefsKind : byte
{
    Int = 1,
    Float = 2,
    String = 3,
    /// <summary>A log record that removes the key.</summary>
    Delete = 4,
}

/// <summary>One stored value: its kind and either the 32 raw bits (int or float) or the text.</summary>
internal readonly record struct PrefsValue(PrefsKind Kind, int Bits, string? Text)
{
    public static PrefsValue OfInt(int v) => new(PrefsKind.Int, v, null);
    public static PrefsValue OfFloat(float v) => new(PrefsKind.Float, BitConverter.SingleToInt32Bits(v), null);
    public static PrefsValue OfString(string v) => new(PrefsKind.String, 0, v);
}
