namespace Tavrin;

/// <summary>
/// Shows an entity only while the list's shown items leave room for it below them: once an item has gone, or on a screen
/// that is taller than the column.
/// </summary>
public sealed class RoomBelowList(UIRect list, UIRect filler) : Component
{
    protected override void OnFrame()
    {
        // The list is laid out as it is drawn, so this looks at the last frame's places, which is soon enough for a picture.
        // An item's own scale is left out, for items pop in and out.
        var bottom = list.Area.Max.Y;
        for (var i = 0; i < list.Children.Count; i++)
        {
            if (list.Children[i] is UIRect { Entity.IsActiveSelf: true } item)
                bottom = MathF.Min(bottom, item.LocalPosition.Y - item.Pivot.Y * item.Size.Y);
        }

        var top = filler.ToWorld(new Vector3(filler.Area.Max, 0)).Y;
        filler.Entity.SetActive(list.ToWorld(new Vector3(0, bottom, 0)).Y >= top);
    }
}
