using System.Numerics;
using Coachline.Engine.Animation;
using Coachline.Engine.Core;

namespace Coachline.Game.Combat;

/// <summary>
/// Whether a soldier at his shooting distance can see the player: the animator's "clear" flag, which lets the firing
/// clip (and so the shots) run only while nothing solid stands between the soldier's eyes and the player's chest.
/// Behind cover the soldier holds his aim and waits for the player to lean out.
/// </summary>
public sealed class SoldierSight : Component
{
    public const string Clear = "clear";

    private const float EyeHeight = 1.5f;
    private const float ChestHeight = 1.1f;

    private Animator? _anim;
    private GameObject? _player;

    public override void Start()
    {
        _anim = GetComponent<Animator>();
        _player = Runtime.Find.WithTag("Player");
    }

    public override void Update()
    {
        if (_anim == null || _player == null || _player.IsDestroyed || !_anim.GetBool("shoot"))
        {
            return;
        }

        var eye = transform.position + new Vector3(0f, EyeHeight, 0f);
        var chest = _player.transform.position + new Vector3(0f, ChestHeight, 0f);
        var clear = Runtime.Physics.Raycast(eye, chest - eye, out var hit, Vector3.Distance(eye, chest) + 0.5f, gameObject)
            && hit.collider.gameObject == _player;
        if (_anim.GetBool(Clear) != clear)
        {
            _anim.SetBool(Clear, clear);
        }
    }
}
