/*
 * Checks that the template registry keeps one template per name when many threads register at
 * once.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Tests.App;

public sealed class TemplateRegistryTests
{
    [Fact]
    public void Names_registered_from_many_threads_at_once_are_all_found_and_the_first_registration_of_each_stays()
    {
        // The registry is static, so a fresh prefix keeps names of other tests out.
        string prefix = $"registry-test-{Guid.NewGuid():N}-";
        const int names = 200;
        var firsts = new Template[names];
        // 1600 calls give each name eight times: name 5 comes from 5, 205, 405 and so on, but only
        // call 5 writes `firsts[5]`.
        Parallel.For(0, 8 * names, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            var template = TemplateRegistry.Register(prefix + (i % names), static () => new GameObject("made"));
            if (i < names)
                Volatile.Write(ref firsts[i], template);
        });

        for (int i = 0; i < names; i++)
        {
            var found = TemplateRegistry.Get(prefix + i);
            Assert.Same(found, TemplateRegistry.Register(prefix + i, static () => new GameObject("later")));
            Assert.Same(found, firsts[i]);
        }
    }
}
