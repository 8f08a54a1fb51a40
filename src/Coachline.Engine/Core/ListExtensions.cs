namespace Coachline.Engine.Core;

internal static class ListExtensions
{
    /// <summary>Adds an item unless the list holds it already, so a component enabled twice is advanced once.</summary>
    internal static void AddOnce<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
