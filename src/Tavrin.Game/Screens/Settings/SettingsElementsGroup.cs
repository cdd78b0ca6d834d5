namespace Tavrin;

/// <summary>A row of the settings page that is shared out evenly among those of its buttons that stay.</summary>
public sealed class SettingsElementsGroup : Layout
{
    private int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < Node.Children.Count; i++)
                if (Node.Children[i].Entity.IsActiveSelf) count++;
            return count;
        }
    }

    public bool IsGroupActive() => ActiveCount > 0;

    public override void Arrange()
    {
        var (share, place) = (1f / ActiveCount, 0);
        for (var i = 0; i < Node.Children.Count; i++)
        {
            if (Node.Children[i] is not UIRect { Entity.IsActiveSelf: true } child) continue;

            child.AnchorMin = new Vector2(share * place, 0);
            child.AnchorMax = new Vector2(share * ++place, 1);
        }
    }
}
