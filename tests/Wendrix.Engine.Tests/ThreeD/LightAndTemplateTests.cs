using Wendrix.Engine.Graphics;
using Wendrix.Engine.Resources;
using Wendrix.Engine.Tests.TestSupport;
using Wendrix.Engine.ThreeD;
using Wendrix.Engine.Ui;

namespace Wendrix.Engine.Tests.ThreeD;

/// <summary>Point lights end at their range and reach the frame only while on; templates give copies with slots of their own.</summary>
public sealed class LightAndTemplateTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.5625f)]
    [InlineData(2f, 0f)]
    [InlineData(3f, 0f)]
    public void A_point_light_fades_to_nothing_at_its_range(float distance, float expected)
    {
        var world = TestWorld.Create();
        var light = world.Create("light").AddComponent<PointLight>();
        light.Range = 2f;

        Assert.Equal(expected, light.Attenuation(distance), 4);
    }

    [Fact]
    public void The_frame_lists_the_lights_that_are_on()
    {
        var world = TestWorld.Create();
        var on = world.Create("on").AddComponent<PointLight>();
        var off = world.Create("off").AddComponent<PointLight>();
        off.GameObject.SetActive(false);
        var key = world.Create("key").AddComponent<DirectionalLight>();
        world.Create("camera").AddComponent<Camera>().Orthographic = false;

        var list = world.Render();

        Assert.Equal([on], list.PointLights);
        Assert.Same(key, list.KeyLight);
    }

    [Fact]
    public void A_template_copy_has_its_own_material_slots_and_an_unknown_path_gives_nothing()
    {
        var world = TestWorld.Create();
        var templates = new TemplateLibrary();
        var template = world.Create("Leaf");
        var front = new Material("PageFront");
        template.AddComponent<MeshRenderer>().SetSharedMaterials([front, new Material("PageBack")]);
        templates.Add("Page", template);
        var parent = world.Create("pages");

        var copy = templates.Instantiate("Page", parent)!;
        copy.GetComponent<MeshRenderer>()!.SetSharedMaterial(0, new Material("painted"));

        Assert.Same(parent, copy.Parent);
        Assert.True(copy.ActiveSelf);
        Assert.False(template.ActiveSelf);
        Assert.Same(front, template.GetComponent<MeshRenderer>()!.GetSharedMaterial(0));
        Assert.Equal("painted", copy.GetComponent<MeshRenderer>()!.GetSharedMaterial(0)!.Name);
        Assert.Null(templates.Instantiate("Nothing", parent));
    }
}
