namespace Tavrin.Desktop;

/// <summary>Compares each view with the one before it.</summary>
internal sealed class ViewHistory
{
    private HashSet<MeshDraw> before = [], now = [];
    private (Matrix4x4, Color, Lighting?) setting;

    /// <summary>The camera and the light are as they were.</summary>
    public bool HasSameSetting { get; private set; }

    /// <summary>What has come or gone. A mesh that has moved is here twice, once in each place.</summary>
    public List<MeshDraw> Changes { get; } = [];

    public void Advance(View view)
    {
        HasSameSetting = setting == (view.ViewProjection, view.Background, view.Lighting);
        setting = (view.ViewProjection, view.Background, view.Lighting);

        (before, now) = (now, before);
        now.Clear();
        Changes.Clear();
        foreach (var draw in view.Meshes)
            if (now.Add(draw) && !before.Remove(draw)) Changes.Add(draw);
        foreach (var draw in before) Changes.Add(draw);
    }
}
