using System.Numerics;
using Glowrix.Engine.Rendering;
using Glowrix.Engine.Rendering.Art;
using Glowrix.Engine.Scene;

namespace Glowrix.Benchmarks;

/// <summary>A scene of idle objects: every object draws a sprite, every tenth has three children that do
/// too, and every fourth has a component that updates each frame.</summary>
public static class IdleScene
{
    public static Scene Build(int objects)
    {
        var scene = new Scene();
        var sprite = new Sprite("Dot", 8, 8, c => c.Fill(Shape.Circle(4, 4, 3), Engine.Mathematics.Color.White));
        using (scene.BeginLoad())
        {
            scene.CreateObject("Camera").AddComponent<Camera>();
            var board = scene.CreateObject("Board");
            for (var i = 0; i < objects; i++)
            {
                var go = scene.CreateObject($"Piece {i}", board.Transform);
                go.Transform.LocalPosition = new Vector3(i % 50 * 0.2f, i / 50 * 0.2f, 0);
                go.AddComponent<SpriteRenderer>().Sprite = sprite;
                if (i % 4 == 0) go.AddComponent<IdleWatcher>();
                if (i % 10 != 0) continue;
                for (var k = 0; k < 3; k++)
                    scene.CreateObject($"Part {k}", go.Transform).AddComponent<SpriteRenderer>().Sprite = sprite;
            }
        }
        return scene;
    }
}
