/*
 * Lists text alignments; Center is zero, so an unset value centres.
 */
namespace Coachline.Engine.UI;

public enum TextAlign
{
    Center,
    Left,
    Right,
}
