/*
 * Checks that a copy made from an animated template drives its own parts: the copy plays wave
 * while the tail and body of the template must stay at rest.
 */
using System.Numerics;
using Wickerwisp.Engine;

namespace Wickerwisp.Tests.Engine.Anim;

public class AnimTemplateTests
{
    [Fact]
    public void A_copy_of_an_animated_template_moves_its_own_parts_and_leaves_the_template_at_rest()
    {
        var rig = new CatRig();
        var template = rig.Cat;
        rig.Player.Stop();
        rig.Player.ResetPose();
        var restTail = rig.Tail.Rotation;
        // The template is switched off before copying, so the copy has to be activated before its
        // player can run.
        template.SetActive(false);

        var copy = Templates.Instantiate(template, null, "cat2", keepLocalPosition: true);
        copy.SetActive(true);
        var player = copy.GetComponent<AnimPlayer>()!;
        rig.Step();
        player.Play("wave");
        rig.Step(12);

        Assert.NotEqual(restTail, copy.Find("tail")!.Rotation);
        Assert.Equal(restTail, rig.Tail.Rotation);
        Assert.Equal(Vector3.One, rig.Body.LocalScale);
    }
}
