namespace CoreBurst.Engine.Rendering;

/// <summary>The enabled cameras of a runtime, in the order they were enabled.</summary>
public sealed class CameraSet
{
    private readonly List<Camera> cameras = [];

    internal CameraSet()
    {
    }

    public int Count => cameras.Count;

    public Camera this[int index] => cameras[index];

    /// <summary>The camera tagged "MainCamera", else the first enabled camera, else none.</summary>
    public Camera? Main
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].GameObject.CompareTag(Camera.MainCameraTag)) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    /// <summary>Copies the cameras into <paramref name="sorted"/> by depth, enabling order breaking ties.</summary>
    internal void CopySortedByDepth(List<Camera> sorted)
    {
        sorted.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var at = sorted.Count;
            while (at > 0 && sorted[at - 1].Depth > camera.Depth) at--;
            sorted.Insert(at, camera);
        }
    }
}
