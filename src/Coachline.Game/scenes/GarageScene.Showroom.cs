/*
 * Builds the 3D side of the garage: hall, light, turntable and camera. Everything on the turntable
 * hangs under the Showcase object, which sits at the height the camera circles, so child heights
 * are measured from there. One loop adds each entry's hidden owned mark and its model, made by
 * _buildModel, and stores the model in the details array that the garage component also holds.
 */
using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Game.Garage;
using Coachline.Game.Utilities;

namespace Coachline.Game.Scenes;

public sealed partial class GarageScene
{
    private static readonly Color Backdrop = new(34, 40, 54);
    /// <summary>
    /// Shared by the turntable and the inner disc of each owned mark; the mark looks like a ring
    /// only while the two match.
    /// </summary>
    private static readonly Color Disc = new(92, 98, 112);

    /// <summary>Half the hall's side: past the farthest the camera can back away.</summary>
    private const float HallHalf = 38f;

    private const float HallHeight = 18f;

    /// <summary>Height of the point the camera circles, about the middle of a bus.</summary>
    private const float CentreHeight = 1.8f;

    private const float DiscHeight = 0.3f;

    /// <summary>The hall, the turntable with every entry's model on it, the lights and the orbiting camera.</summary>
    private void BuildShowroom(Runtime runtime, Garage.Garage garage, Details[] details)
    {
        var mesh = new MeshBuilder(floor: -0.1f);
        ShowroomArt.Add(mesh, HallHalf, HallHeight);
        Parts.Mesh(runtime, null, "Showroom", mesh.ToMesh("Showroom"), Color.White);

        runtime.CreateObject("Sun").AddComponent<Light>(l =>
        {
            l.intensity = 1.1f;
            l.ambient = new Color(120, 124, 140);
        }).transform.rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0.35f, -1f, 0.5f)));

        var showcase = runtime.CreateObject("Showcase");
        showcase.transform.position = new Vector3(0f, CentreHeight, 0f);
        // Showcase stands at 1.8, so a local height of -1.8 is world zero, the level on which the
        // turntable rests.
        var floorLevel = -CentreHeight;
        // Wider than the turntable, 17.8 against 17, and lower, 0.12 against 0.3, so only a
        // glowing rim shows around its foot.
        Parts.Shape(runtime, showcase.transform, "TurntableGlow", PrimitiveShape.Cylinder, new Vector3(0f, floorLevel + 0.06f, 0f), new Vector3(17.8f, 0.12f, 17.8f), Theme.Accent, unlit: true);
        Parts.Shape(runtime, showcase.transform, "Turntable", PrimitiveShape.Cylinder, new Vector3(0f, floorLevel + (DiscHeight / 2f), 0f), new Vector3(17f, DiscHeight, 17f), Disc);

        // Raised 0.01 above the top of the turntable so the marks do not share a plane with it.
        var marks = Parts.Empty(runtime, showcase.transform, "TextureParent", new Vector3(0f, floorLevel + DiscHeight + 0.01f, 0f));
        garage.textureParent = marks;
        for (var i = 0; i < details.Length; i++)
        {
            // Entry i's owned mark: a gold ring on the turntable while the entry is chosen from the list.
            var ring = Parts.Shape(runtime, marks.transform, "OwnedMark" + i, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(15.6f, 0.02f, 15.6f), Theme.Title, unlit: true);
            // Sizes here are relative to the ring: 0.96 of 15.6 is about 14.98, which leaves a
            // thin gold edge, and 0.5 of its 0.02 height lifts the disc above the gold.
            Parts.Shape(runtime, ring.transform, "OwnedMarkInner" + i, PrimitiveShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.96f, 1f, 0.96f), Disc);
            ring.SetActive(false);

            var model = _buildModel(runtime, showcase.transform, i);
            // Puts the model's origin on top of the turntable, at world height 0.3, replacing any
            // local position _buildModel gave it.
            model.transform.localPosition = new Vector3(0f, floorLevel + DiscHeight, 0f);
            model.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
            details[i].garageObject = model;
        }

        var camera = runtime.CreateObject("Main Camera");
        // About 19.4 from the target, within the orbit's distance limits. The position has to be
        // set before LookAt, which aims from it.
        camera.transform.position = new Vector3(-13f, 8f, -13f);
        camera.transform.LookAt(showcase.transform.position);
        camera.AddComponent<Camera>(c =>
        {
            c.backgroundColor = Backdrop;
            c.fieldOfView = 50f;
        });
        camera.AddComponent<OrbitCamera>(o =>
        {
            o.target = showcase;
            o.distance = 21f;
            o.distanceMin = 13f;
            // Keep this below HallHalf, 38, or the camera can back out through a wall.
            o.distanceMax = 32f;
            o.yMinLimit = 4f;
            o.yMaxLimit = 50f;
            o.autoRotateOn = true;
            o.autoRotateSpeed = 0.2f;
            o.autoRotateSpeedFast = 1.5f;
        });
    }
}
