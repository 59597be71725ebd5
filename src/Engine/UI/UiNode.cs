namespace Tandem.Engine;

/// <summary>What the walk knows at one object: its rectangle, its canvas's scale and what its groups allow.</summary>
internal readonly record struct UiNode(ScreenRect Rect, float Scale, float Alpha, bool Interactable, bool BlocksRaycasts);
