namespace Coachline.Engine.Store;

/// <summary>One key's value as last written, readable as either kind.</summary>
internal readonly record struct StoredValue(ValueKind Kind, int Int, float Float)
{
    public static StoredValue OfInt(int value) => new(ValueKind.Int, value, 0f);

    public static StoredValue OfFloat(float value) => new(ValueKind.Float, 0, value);

    // Float to int truncates towards zero and saturates; NaN reads as 0.
    public int AsInt => Kind == ValueKind.Int ? Int : (int)Float;

    public float AsFloat => Kind == ValueKind.Int ? Int : Float;

    // Bitwise, so writing NaN again or 0 over -0 is judged exactly.
    public bool SameAs(StoredValue other) =>
        Kind == other.Kind
        && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float);
}
