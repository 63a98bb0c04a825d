using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;

namespace CoreBurst.Engine.Tests.Core;

/// <summary>Looking a component up by type answers the first live one, in the object's order, that is of the type.</summary>
public sealed class ComponentLookupTests
{
    private readonly HeadlessHost host = new();

    private interface IMarked;

    private class Part : Component;

    private sealed class SpecialPart : Part, IMarked;

    private sealed class Other : Component, IMarked;

    // Components in order: "P" a Part, "S" a SpecialPart, "O" an Other; a trailing "x" is destroyed.
    [Theory]
    [InlineData("S P", "part", 0)]
    [InlineData("P S", "part", 0)]
    [InlineData("Sx P", "part", 1)]
    [InlineData("Px Sx P", "part", 2)]
    [InlineData("O S", "marked", 0)]
    [InlineData("Ox S", "marked", 1)]
    [InlineData("P S", "special", 1)]
    [InlineData("Px", "part", -1)]
    [InlineData("O", "special", -1)]
    public void The_first_live_component_of_the_type_is_found_whether_it_is_of_that_very_type_a_subtype_or_an_interface(string parts, string asked, int expected)
    {
        var holder = new GameObject("holder");
        var made = new List<Component>();
        foreach (var part in parts.Split(' '))
        {
            Component component = part[0] switch
            {
                'P' => holder.AddComponent<Part>(),
                'S' => holder.AddComponent<SpecialPart>(),
                _ => holder.AddComponent<Other>(),
            };
            if (part.EndsWith('x')) GameObject.Destroy(component);
            made.Add(component);
        }
        host.Step();

        object? found = asked switch
        {
            "part" => holder.GetComponent<Part>(),
            "special" => holder.GetComponent<SpecialPart>(),
            _ => holder.GetComponent<IMarked>(),
        };

        Assert.Same(expected < 0 ? null : made[expected], found);
    }
}
