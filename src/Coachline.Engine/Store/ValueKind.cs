namespace Coachline.Engine.Store;

/// <summary>How a key was last written; kept in the file beside the value.</summary>
internal enum ValueKind
{
    Int = 1,
    Float = 2,
}
