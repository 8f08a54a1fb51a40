using System.Numerics;
using Coachline.Engine.Audio;
using Coachline.Engine.Core;
using Coachline.Engine.Rendering;
using Coachline.Engine.UI;
using Coachline.Game.Art;

namespace Coachline.Game.Scenes;

/// <summary>The scene builders' toolbox for screens: canvases, panels, texts, buttons, bars and sliders.</summary>
public static class Ui
{
    /// <summary>A flat menu screen: a camera, and a canvas with an opaque background; returns the canvas.</summary>
    public static Transform MenuScreen(Runtime runtime)
    {
        runtime.CreateObject("Main Camera").AddComponent<Camera>(c => c.backgroundColor = Theme.Backdrop with { A = 255 });
        var canvas = Canvas(runtime, "Canvas").transform;
        Cover(canvas, "Background", Theme.Backdrop with { A = 255 }).raycastTarget = false;
        return canvas;
    }

    /// <summary>The screen's button click.</summary>
    public static AudioSource ClickSound(Runtime runtime) =>
        runtime.CreateObject("ButtonClickSound").AddComponent<AudioSource>(s => s.clip = GameSounds.Click);

    /// <summary>One of the scene's sounds, kept under <paramref name="parent"/> with the others.</summary>
    public static AudioSource Sound(Transform parent, string name, AudioClip clip, float volume = 1f, bool loop = false) =>
        Child(parent, name).AddComponent<AudioSource>(s =>
        {
            s.clip = clip;
            s.volume = volume;
            s.loop = loop;
        });

    public static Canvas Canvas(Runtime runtime, string name, int sortingOrder = 0)
    {
        var go = runtime.CreateObject(name);
        return go.AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);
    }

    public static Image Panel(Transform parent, string name, Anchor anchor, Vector2 position, Vector2 size, Color color, bool active = true)
    {
        var go = Child(parent, name);
        var image = go.AddComponent<Image>(i =>
        {
            i.anchor = anchor;
            i.position = position;
            i.size = size;
            i.color = color;
            i.cornerRadius = 14f;
        });
        go.SetActive(active);
        return image;
    }

    /// <summary>A panel over the whole screen that keeps the pointer from what lies beneath.</summary>
    public static Image Cover(Transform parent, string name, Color color, bool active = true)
    {
        var go = Child(parent, name);
        var image = go.AddComponent<Image>(i =>
        {
            i.anchor = Anchor.Stretch;
            i.color = color;
        });
        go.SetActive(active);
        return image;
    }

    /// <summary>
    /// A dimmed screen (hidden at first) with a framed card in the middle and a title at its top;
    /// the card is named <c>name + "Card"</c> and its title <c>name + "Title"</c>.
    /// </summary>
    public static (GameObject Cover, Transform Card) Dialog(Transform canvas, string name, string title, Vector2 size, byte dim = 170)
    {
        var cover = Cover(canvas, name, Theme.Backdrop with { A = dim }, active: false);
        var card = Panel(cover.transform, name + "Card", Anchor.Center, Vector2.Zero, size, Theme.Panel);
        card.outline = Theme.PanelEdge;
        Label(card.transform, name + "Title", title, Anchor.Top, new Vector2(0f, 22f), new Vector2(size.X - 40f, 60f), Theme.Font.Title, Theme.Title);
        return (cover.gameObject, card.transform);
    }

    /// <summary>A picture that does not catch the pointer.</summary>
    public static Image Picture(Transform parent, string name, Anchor anchor, Vector2 position, Vector2 size, Color color, string? icon = null)
    {
        var go = Child(parent, name);
        return go.AddComponent<Image>(i =>
        {
            i.anchor = anchor;
            i.position = position;
            i.size = size;
            i.color = color;
            i.icon = icon;
            i.raycastTarget = false;
        });
    }

    public static Text Label(Transform parent, string name, string text, Anchor anchor, Vector2 position, Vector2 size, int fontSize = Theme.Font.Label, Color? color = null, TextAlign alignment = TextAlign.Center)
    {
        var go = Child(parent, name);
        return go.AddComponent<Text>(t =>
        {
            t.text = text;
            t.anchor = anchor;
            t.position = position;
            t.size = size;
            t.fontSize = fontSize;
            t.color = color ?? Theme.Text;
            t.alignment = alignment;
        });
    }

    /// <summary>A button with a centred caption; the caption's object is named <c>name + "Text"</c>.</summary>
    public static Button Button(Transform parent, string name, string caption, Anchor anchor, Vector2 position, Vector2 size, Action? onClick, Color? color = null, int fontSize = Theme.Font.Label)
    {
        var go = Child(parent, name);
        var button = go.AddComponent<Button>(b =>
        {
            b.anchor = anchor;
            b.position = position;
            b.size = size;
            b.color = color ?? Theme.Button;
            b.cornerRadius = 12f;
        });
        if (onClick != null)
        {
            button.onClick.AddListener(onClick);
        }

        if (caption.Length > 0)
        {
            Label(go.transform, name + "Text", caption, Anchor.Stretch, new Vector2(6f, 2f), Vector2.Zero, fontSize);
        }

        return button;
    }

    /// <summary>A bar with a background; returns the fill image, whose fill amount shows the value.</summary>
    public static Image Bar(Transform parent, string name, Anchor anchor, Vector2 position, Vector2 size, Color fill, Color? background = null)
    {
        var back = Picture(parent, name + "Back", anchor, position, size, background ?? new Color(20, 20, 26, 220));
        back.cornerRadius = size.Y / 2f;
        var bar = Picture(back.transform, name, Anchor.Stretch, new Vector2(3f, 3f), Vector2.Zero, fill);
        bar.type = ImageType.Filled;
        bar.cornerRadius = (size.Y / 2f) - 3f;
        return bar;
    }

    public static Slider Slider(Transform parent, string name, Anchor anchor, Vector2 position, Vector2 size, float min = 0f, float max = 1f)
    {
        var go = Child(parent, name);
        return go.AddComponent<Slider>(s =>
        {
            s.anchor = anchor;
            s.position = position;
            s.size = size;
            s.minValue = min;
            s.maxValue = max;
        });
    }

    public static GameObject Child(Transform parent, string name) => parent.gameObject.Runtime.CreateObject(name, parent);
}
