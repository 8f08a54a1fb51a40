using System.Numerics;
using Coachline.Engine.Core;
using Coachline.Engine.UI;

namespace Coachline.Kits.Shooter;

/// <summary>
/// Draws a character's health on the screen: a background, a fill that spans the shown share of the bar's
/// width, and the character's name. Runs after every script's frame step, so it shows the frame's outcome.
/// </summary>
public class HealthBar : Component
{
    /// <summary>The character shown; its health and name are looked up when it changes.</summary>
    public GameObject? target;

    /// <summary>Shown share of full health, 0 … 1.</summary>
    public float value = 1f;

    public bool hideWhenDead = true;

    public bool hideWhenNoTarget = true;

    public UiElement? background;

    /// <summary>Left-anchored inside the background; its width follows the value.</summary>
    public Image? fill;

    public Text? nameLabel;

    private GameObject? _cached;
    private CharacterHealth? _health;
    private CharacterName? _name;
    private float _fullWidth;

    public CharacterHealth? TargetHealth => _health;

    public override void Awake() => _fullWidth = fill?.size.X ?? 0f;

    public override void LateUpdate()
    {
        if (target != _cached)
        {
            _cached = target;
            _health = target?.GetComponent<CharacterHealth>();
            _name = target?.GetComponent<CharacterName>();
        }

        if (_health != null)
        {
            value = _health.maxHealth > 0f ? _health.currentHealth / _health.maxHealth : 0f;
        }

        bool visible;
        if (hideWhenDead && value <= float.Epsilon)
        {
            visible = false;
        }
        else
        {
            visible = !hideWhenNoTarget || target != null;
        }

        Show(fill, visible);
        Show(background, visible);
        Show(nameLabel, visible);
        if (!visible)
        {
            return;
        }

        if (nameLabel != null)
        {
            var text = _name != null ? _name.text : target?.name;
            if (text != null && nameLabel.text != text)
            {
                nameLabel.text = text;
            }
        }

        if (fill != null)
        {
            fill.size = new Vector2(_fullWidth * Math.Clamp(value, 0f, 1f), fill.size.Y);
        }

        AfterShown();
    }

    /// <summary>Runs at the end of a frame in which the bar is shown, with <see cref="value"/> up to date.</summary>
    protected virtual void AfterShown() { }

    private static void Show(Component? part, bool visible)
    {
        if (part != null && part.gameObject.activeSelf != visible)
        {
            part.gameObject.SetActive(visible);
        }
    }
}
