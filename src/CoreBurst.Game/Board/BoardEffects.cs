using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>Makes effects from their templates through the object pool.</summary>
public static class BoardEffects
{
    /// <summary>
    /// Makes the effect of the template named <paramref name="templateName"/> under <paramref name="parent"/>
    /// at a world point, unturned; nothing when there is no such template.
    /// </summary>
    public static GameObject? PlayAt(string? templateName, Transform parent, Vector3 worldPosition)
    {
        var template = TemplateRegistry.Find(templateName);
        if (template is null)
            return null;
        var effect = ObjectGenerator.Instance.GenerateObject(template, parent)!;
        effect.Transform.Position = worldPosition;
        effect.Transform.Rotation = 0f;
        return effect;
    }
}
