using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The main camera, turned so the field runs up the portrait screen (numbers in <see cref="FieldLayout"/>).</summary>
internal static class CameraBuilder
{
    public static Camera Build(Scene scene)
    {
        var go = new GameObject("Main Camera", scene) { tag = "MainCamera" };
        go.transform.localPosition = FieldLayout.CameraPosition;
        go.transform.localRotation = FieldLayout.CameraRotation;
        return go.AddComponent<Camera>(c =>
        {
            c.orthographicSize = FieldLayout.CameraSize;
            c.backgroundColor = Color.FromRgba(34, 58, 30);
            // Whatever stands nearer the wall (smaller x) is drawn in front, whatever lane it walks.
            c.transparencySortAxis = System.Numerics.Vector3.UnitX;
        });
    }
}
