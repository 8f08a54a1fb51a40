/*
 * Adds the glass, the joint and the roof boxes that differ between models to a body whose length,
 * roof line and door position the caller has already worked out. BuildWindows lays the side
 * strips, the front and rear panes and, on the articulated bus, the bellows; BuildRoof then sets
 * its boxes on the roof line. Positions are relative to the body: +z is the front, +x the kerb
 * side and y = 0 the ground.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Art;

/// <summary>What tells the builds apart: window rows, the joint of the articulated bus, the roofs.</summary>
public static partial class BusArt
{
    private static readonly Color Bellows = new(30, 30, 34);
    private static readonly Color Battery = new(190, 196, 204);
    /// <summary>
    /// Used for the strips that are drawn unlit, so they do not darken with the sun's direction.
    /// </summary>
    private static readonly Color ChargeGlow = new(60, 230, 200);

    private static void BuildWindows(Runtime runtime, Transform body, BusModel model, float length, float top, float doorZ)
    {
        // The door opening reaches 0.7 behind doorZ, so stopping at 0.8 leaves 0.1 of wall between
        // glass and door.
        var half = length / 2f;
        // The kerb side's windows stop short of the door.
        var kerbFront = doorZ - 0.8f;
        // Each pair is the row's centre height and its own height. The double-decker, with top at
        // 4.35, gets rows centred at 2.25 and 3.6; the city bus, with top at 3.05, gets one at
        // 2.15.
        var rows = model == BusModel.DoubleDecker ? new[] { (2.25f, 0.9f), (top - 0.75f, 0.95f) } : [(top - 0.9f, 1.1f)];
        foreach (var (y, height) in rows)
        {
            // Centred 0.01 outside the wall and 0.04 thick, the pane stands 0.03 proud instead of
            // being buried in the shell.
            Parts.Cube(runtime, body, "WindowsLeft", new Vector3(-Width / 2f - 0.01f, y, -0.4f), new Vector3(0.04f, height, length - 2.4f), Glass);
            // The strip runs from 1.2 ahead of the rear to kerbFront. On the 11 m city bus
            // kerbFront is 3.0, so it is 3.0 + 5.5 - 1.2 = 7.3 long and centred at -0.65, from
            // -4.3 to 3.0.
            var kerbLength = kerbFront + half - 1.2f;
            Parts.Cube(runtime, body, "WindowsRight", new Vector3(Width / 2f + 0.01f, y, (kerbFront - half + 1.2f) / 2f), new Vector3(0.04f, height, kerbLength), Glass);
        }

        var screen = model == BusModel.Electric ? 1.8f : 1.6f;
        // The lower edge stays at 1.4 whatever the height, since the centre is raised by half of
        // it; the taller electric screen grows upwards only, to 3.2.
        Parts.Cube(runtime, body, "Windscreen", new Vector3(0f, 1.4f + (screen / 2f), half + 0.01f), new Vector3(Width - 0.3f, screen, 0.04f), Glass);
        Parts.Cube(runtime, body, "RearWindow", new Vector3(0f, top - 0.75f, -half - 0.01f), new Vector3(Width - 0.6f, 0.9f, 0.04f), Glass);
        if (model == BusModel.DoubleDecker)
        {
            Parts.Cube(runtime, body, "UpperWindscreen", new Vector3(0f, top - 0.75f, half + 0.01f), new Vector3(Width - 0.3f, 0.95f, 0.04f), Glass);
        }

        if (model == BusModel.Articulated)
        {
            // The window strips run straight through the bend. The bellows reach 1.34 from the
            // middle, just past the glass at 1.33, and so cover them there; the ribs reach 1.37
            // and stand out from the bellows.
            Parts.Cube(runtime, body, "Joint", new Vector3(0f, (Bottom + top) / 2f, JointZ(length)), new Vector3(Width + 0.08f, top - Bottom - 0.1f, 0.9f), Bellows);
            for (var k = -1; k <= 1; k++)
            {
                Parts.Cube(runtime, body, "JointRib", new Vector3(0f, (Bottom + top) / 2f, JointZ(length) + (k * 0.3f)), new Vector3(Width + 0.14f, top - Bottom - 0.2f, 0.08f), Bellows.Scale(1.8f));
            }
        }
    }

    private static void BuildRoof(Runtime runtime, Transform body, BusModel model, float length, float top)
    {
        switch (model)
        {
            case BusModel.Electric:
                foreach (var side in new[] { -0.55f, 0.55f })
                {
                    // Half the pack's height is added to top, so it rests on the roof line. The
                    // two packs leave a gap of 0.15 along the middle.
                    Parts.Cube(runtime, body, "BatteryPack", new Vector3(side, top + 0.18f, 1.2f), new Vector3(0.95f, 0.36f, length * 0.45f), Battery);
                }

                Parts.Cube(runtime, body, "ChargeRail", new Vector3(0f, top + 0.45f, -length * 0.25f), new Vector3(1.6f, 0.08f, 0.9f), Trim);
                foreach (var side in new[] { -1f, 1f })
                {
                    Parts.Cube(runtime, body, "ChargeStrip", new Vector3(side * (Width / 2f + 0.02f), 0.82f, 0f), new Vector3(0.03f, 0.07f, length - 1.6f), ChargeGlow, unlit: true);
                }

                break;
            case BusModel.DoubleDecker:
                Parts.Cube(runtime, body, "Roof", new Vector3(0f, top + 0.04f, 0f), new Vector3(Width - 0.1f, 0.08f, length - 0.2f), RoofWhite);
                break;
            case BusModel.City:
                Parts.Cube(runtime, body, "Roof", new Vector3(0f, top + 0.12f, -0.8f), new Vector3(Width - 0.6f, 0.24f, 2.6f), RoofWhite);
                break;
            default:
                // Standard and articulated share this case, as would a model added without one of
                // its own. The box dips 0.03 below the roof line.
                Parts.Cube(runtime, body, "Roof", new Vector3(0f, top + 0.05f, -0.5f), new Vector3(Width - 0.4f, 0.16f, length * 0.6f), RoofWhite);
                if (model == BusModel.Articulated)
                {
                    // Reaches 0.24 above the roof line against the long roof's 0.13, so it shows
                    // as a step where the two overlap.
                    Parts.Cube(runtime, body, "RearRoof", new Vector3(0f, top + 0.12f, -length * 0.36f), new Vector3(Width - 0.6f, 0.24f, 1.8f), RoofWhite);
                }

                break;
        }
    }
}
