/*
 * Compares the soldier's health with the previous frame's value and runs a short countdown after
 * each drop, during which the fill's resting colour, read once in Start, is replaced by white.
 */
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;

namespace Coachline.Game.Combat;

/// <summary>The floating bar's fill flashes white for a moment each time the soldier under it loses health.</summary>
public sealed class EnemyBarFlash : Component
{
    public const float FlashTime = 0.15f;

    public static readonly Color Flash = Color.White;

    public AIBehaviour? enemy;
    public MeshRenderer? fill;

    private Color _color;
    private float _health;
    private float _left;

    public bool IsFlashing => _left > 0f;

    public override void Start()
    {
        _color = fill?.material.color ?? Color.White;
        _health = enemy?.currentHealth ?? 0f;
    }

    public override void Update()
    {
        if (enemy == null || fill == null)
        {
            return;
        }

        if (enemy.currentHealth < _health)
        {
            _left = FlashTime;
        }

        _health = enemy.currentHealth;
        // The countdown already loses time in the frame of the hit: with 0.04 s frames it reads
        // 0.11, 0.07, 0.03, then 0, giving three white frames.
        _left = MathF.Max(0f, _left - Time.deltaTime);
        var color = _left > 0f ? Flash : _color;
        if (fill.material.color != color)
        {
            fill.material.color = color;
        }
    }
}
