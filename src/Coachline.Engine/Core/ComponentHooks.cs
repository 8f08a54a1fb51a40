namespace Coachline.Engine.Core;

/// <summary>The per-frame callbacks a component type overrides, so each pass walks only the components that have one.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    OnGui = 4,
}
