using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.Physics;
using Coachline.Engine.Rendering;
using Coachline.Game.Art;
using Coachline.Game.Combat;
using Coachline.Game.Core;
using Coachline.Game.Garage;
using Coachline.Kits.Shooter;

namespace Coachline.Game.Scenes;

public sealed partial class CombatRangeScene
{
    public static readonly Vector3 PlayerStart = new(0f, 0f, -18f);

    /// <summary>The player's gun: five shots a second from a twelve-round magazine.</summary>
    public const float PlayerFireRate = 5f;

    private static readonly Color Uniform = new(70, 96, 60);

    private CharacterMotor BuildPlayer(Runtime runtime, CombatRange range, (string Name, float Reach) chosen)
    {
        var root = runtime.CreateObject("Player");
        root.tag = "Player";
        root.transform.position = PlayerStart;
        root.AddComponent<Rigidbody>(b => b.isKinematic = true);
        root.AddComponent<BoxCollider>(c =>
        {
            c.center = new Vector3(0f, 0.9f, 0f);
            c.size = new Vector3(0.7f, 1.8f, 0.7f);
        });
        var input = options.Autopilot ? null : root.AddComponent<KeyboardShooterInput>();
        var motor = root.AddComponent<CharacterMotor>();
        var health = root.AddComponent<GameCharacterHealth>(h =>
        {
            h.maxHealth = 200f;
            h.currentHealth = 200f;
        });
        root.AddComponent<CharacterName>(n => n.text = "You");
        var model = SoldierModel(runtime, root.transform, Uniform, new Color(224, 190, 160), out _);
        model.gameObject.AddComponent<SoldierPose>(p => p.health = health);

        // In the soldier's hands, so it falls with him instead of hanging in the air when he is down.
        var gunObject = runtime.CreateObject("PlayerGun", model);
        gunObject.transform.localPosition = new Vector3(0.3f, 1.25f, 0.35f);
        Parts.Cube(runtime, gunObject.transform, "PlayerGunBody", Vector3.Zero, new Vector3(0.1f, 0.14f, 0.7f), new Color(40, 40, 44));
        var muzzle = runtime.CreateObject("PlayerMuzzle", gunObject.transform);
        muzzle.transform.localPosition = new Vector3(0f, 0.03f, 0.4f);
        var sounds = gunObject.transform;
        var gun = gunObject.AddComponent<Gun>(g =>
        {
            g.magazineSize = 12;
            g.bulletsLoaded = 12;
            g.damage = 20f;
            g.distance = chosen.Reach;
            g.fireRate = PlayerFireRate;
            g.reloadTime = 1.5f;
            g.projectile = PlayerBullet;
            g.projectileSpeed = 90f;
            g.muzzle = muzzle.transform;
            g.owner = root;
            g.fireSound = Ui.Sound(sounds, "PlayerShotSound", CombatSounds.Gunshot, 0.6f);
            g.reloadSound = Ui.Sound(sounds, "ReloadSound", CombatSounds.Reload);
            g.muzzleFlash = Flash(runtime, muzzle.transform);
        });
        var upgrade = gunObject.AddComponent<UpgradeGunScript>(u => u.gunName = chosen.Name);
        motor.gun = gun;

        runtime.CreateObject("Main Camera").AddComponent<Camera>(c =>
        {
            c.backgroundColor = new Color(150, 180, 210);
            c.fieldOfView = 60f;
        }).gameObject.AddComponent<ShooterCamera>(c =>
        {
            c.target = motor;
            c.figure = model.gameObject;
        });

        range.playerHealth = health;
        range.playerGun = gun;
        range.upgradeGun = upgrade;
        range.playerInput = input;
        return motor;
    }

    /// <summary>A soldier's body under a "Model" object that leans and falls with its animator.</summary>
    private static Transform SoldierModel(Runtime runtime, Transform root, Color uniform, Color skin, out GameObject[] parts)
    {
        var model = runtime.CreateObject("Model", root).transform;
        var body = Parts.Shape(runtime, model, root.gameObject.name + "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.85f, 0f), new Vector3(0.6f, 0.5f, 0.45f), uniform);
        var head = Parts.Shape(runtime, model, root.gameObject.name + "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.58f, 0f), new Vector3(0.34f), skin);
        var helmet = Parts.Shape(runtime, model, root.gameObject.name + "Helmet", PrimitiveShape.Sphere, new Vector3(0f, 1.68f, 0f), new Vector3(0.38f, 0.16f, 0.4f), uniform.Scale(0.8f));
        parts = [body, head, helmet];
        return model;
    }

    private static ParticleSystem Flash(Runtime runtime, Transform at)
    {
        var go = runtime.CreateObject("MuzzleFlash", at);
        go.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        return go.AddComponent<ParticleSystem>(p =>
        {
            p.maxParticles = 6;
            p.burst = 4;
            p.rate = 0f;
            p.duration = 0.05f;
            p.lifetime = 0.08f;
            p.startSpeed = 3f;
            p.spread = 0.3f;
            p.size = 0.12f;
            p.color = new Color(255, 220, 120);
        });
    }

    private static readonly ObjectTemplate PlayerBullet = new("PlayerBullet", go =>
    {
        go.AddComponent<GameProjectile>();
        go.AddComponent<MeshRenderer>(r =>
        {
            r.shape = PrimitiveShape.Cube;
            r.material = new Material("PlayerBullet", new Color(255, 230, 140)) { unlit = true };
        });
        go.transform.localScale = new Vector3(0.05f, 0.05f, 0.6f);
    });
}
