using CoreBurst.Game.Board;

namespace CoreBurst.LevelGenerator;

/// <summary>
/// Turns painted cells into obstacles. Diamonds stand alone (no diamond touches another, so no wall can seal a
/// bubble in) and off the core ring unless the recipe asks for core shields; water drops stand apart so each
/// starts its own spreading; chains and random cells go anywhere among the plain bubbles.
/// </summary>
public static class ObstaclePlacer
{
    public static void Place(LevelRecipe recipe, Dictionary<BubblePos, Bubble> bubbles, IReadOnlySet<BubblePos> wallDiamonds, Random random)
    {
        bool IsPlain(BubblePos pos) => bubbles[pos].GetType() == typeof(Bubble) && bubbles[pos].bubbleColor.IsPlayableColor();
        bool Touches<T>(BubblePos pos) => HexGrid.Neighbours(pos).Any(n => bubbles.TryGetValue(n, out var b) && b is T);

        Convert(recipe.CoreDiamonds, pos => HexGrid.Ring(pos) == 2 && IsPlain(pos) && !Touches<Bubble_Diamond>(pos),
            pos => new Bubble_Diamond(BubbleColor.None));
        if (wallDiamonds.Count == 0)
            Convert(recipe.Diamonds, pos => HexGrid.Ring(pos) >= 3 && IsPlain(pos) && !Touches<Bubble_Diamond>(pos),
                pos => new Bubble_Diamond(BubbleColor.None));
        Convert(recipe.WaterDrops, pos => HexGrid.Ring(pos) >= 3 && IsPlain(pos) && !Touches<Bubble_WaterDrop>(pos),
            pos => new Bubble_WaterDrop(bubbles[pos].bubbleColor));
        Convert(recipe.Chains, IsPlain, pos => new Bubble_Chain(bubbles[pos].bubbleColor));
        Convert(recipe.Randoms, IsPlain, pos => new Bubble(BubbleColor.Random));

        void Convert(int count, Func<BubblePos, bool> fits, Func<BubblePos, Bubble> make)
        {
            for (int i = 0; i < count; i++)
            {
                var choices = bubbles.Keys.Where(fits).ToList();
                if (choices.Count == 0)
                    return;
                var pos = choices[random.Next(choices.Count)];
                bubbles[pos] = make(pos);
            }
        }
    }
}
