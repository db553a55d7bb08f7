/*
 * Covers copying an object tree into a world and finding things by name, path, tag or resource
 * key. Most tests start from `BuildTemplate`, whose tree belongs to no world, and let
 * `World.Instantiate` make the living copy. The expected names, child order and positions all come
 * from that one method, so a change there reaches several tests. Resource lookup is tested on its
 * own, without a world.
 */
using System.Numerics;
using StreetHold.Engine.Core;

namespace StreetHold.Engine.Tests.Core;

public class CopyAndFindTests
{
    /// <summary>
    /// Holds one field for each case that a copy must tell apart: references into the tree, out of
    /// it and to the component itself, lists of references and of plain values, a simple value, and
    /// a field marked to be left behind.
    /// </summary>
    private sealed class Links : Behaviour
    {
        public Transform? inside;
        public GameObject? outside;
        public Links? sibling;
        public List<Transform> parts = new();
        public List<int> numbers = new();
        public float speed;

        [NotCopied]
        public object? runtimeState;
    }

    private sealed class Marker : Behaviour
    {
        public int created;

        protected internal override void OnCreate() => created++;
    }

    /// <summary>
    /// Builds Zombie with the children Body and Flash, and PutbackPos under Body. Body is attached
    /// first, which makes it child 0. Flash is switched off before the tree enters a world, so its
    /// marker has not been created yet when a copy is made.
    /// </summary>
    private static (GameObject template, GameObject outside) BuildTemplate()
    {
        var outside = new GameObject("Outside");
        var root = new GameObject("Zombie") { tag = "Zombie", layer = 9 };
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform);
        var putback = new GameObject("PutbackPos");
        putback.transform.SetParent(body.transform);
        putback.transform.localPosition = new Vector2(0.3f, 1f);
        var flash = new GameObject("Flash");
        flash.AddComponent(new Marker());
        flash.transform.SetParent(root.transform);
        flash.SetActive(false);

        var links = root.AddComponent(new Links { outside = outside, speed = 2.5f, runtimeState = new object() });
        links.inside = putback.transform;
        // The component refers to itself, so in a copy this field must point to the new component
        // and not to the template's.
        links.sibling = links;
        links.parts.Add(body.transform);
        links.numbers.Add(3);
        return (root, outside);
    }

    [Fact]
    public void A_copy_redirects_references_inside_the_tree_and_keeps_those_outside()
    {
        var world = new World();
        var (template, outside) = BuildTemplate();
        var copy = world.Instantiate(template);
        var links = copy.RequireComponent<Links>();
        var original = template.RequireComponent<Links>();

        Assert.Equal("Zombie(Clone)", copy.name);
        Assert.Equal("Zombie", copy.tag);
        Assert.Equal(9, copy.layer);
        Assert.Same(copy.transform.Find("Body/PutbackPos"), links.inside);
        Assert.Same(links, links.sibling);
        Assert.Same(outside, links.outside);
        Assert.Same(copy.transform.Find("Body"), Assert.Single(links.parts));
        // The lists themselves must be new as well, or adding to the copy's list would change the
        // template's.
        Assert.NotSame(original.parts, links.parts);
        Assert.NotSame(original.numbers, links.numbers);
        Assert.Equal(2.5f, links.speed);
        Assert.Null(links.runtimeState);
        Assert.Null(template.World);
    }

    [Fact]
    public void An_inactive_child_of_a_copy_is_created_when_first_activated()
    {
        var world = new World();
        var copy = world.Instantiate(BuildTemplate().template);
        var flash = copy.transform.Find("Flash")!.gameObject;
        var marker = flash.GetComponent<Marker>()!;
        // The component is present on the inactive child, but its creation call waits for the
        // first activation. Switching off and on again must not repeat it.
        Assert.Equal(0, marker.created);
        flash.SetActive(true);
        Assert.Equal(1, marker.created);
        flash.SetActive(false);
        flash.SetActive(true);
        Assert.Equal(1, marker.created);
    }

    [Fact]
    public void A_copy_leaves_out_components_and_children_whose_removal_is_pending()
    {
        var world = new World();
        var part = world.Instantiate(BuildTemplate().template);
        // No frame runs between these removals and the next copy, so both are still pending when
        // the tree is copied.
        world.Remove(part.GetComponent<Links>());
        world.Remove(part.transform.Find("Flash")!.gameObject);
        var thrown = world.Instantiate(part);
        Assert.Null(thrown.GetComponent<Links>());
        Assert.Null(thrown.transform.Find("Flash"));
        Assert.NotNull(thrown.transform.Find("Body/PutbackPos"));
    }

    [Fact]
    public void Objects_are_found_by_name_path_tag_and_child_index()
    {
        var world = new World();
        var copy = world.Instantiate(BuildTemplate().template, new Vector2(4f, -1f), 0f);
        Assert.Same(copy, world.Find("Zombie(Clone)"));
        // A bare name finds an object deep in the tree, while a path is followed from the root
        // object down and gives null if any part is missing.
        Assert.Equal("PutbackPos", world.Find("PutbackPos")!.name);
        Assert.Equal("PutbackPos", world.Find("Zombie(Clone)/Body/PutbackPos")!.name);
        Assert.Null(world.Find("Zombie(Clone)/Nope"));
        Assert.Equal([copy], world.FindWithTag("Zombie"));
        Assert.Equal("Body", copy.transform.GetChild(0).gameObject.name);
        // The copy stands at (4, -1) without rotation and the child is offset by (0.3, 1), which
        // adds up to (4.3, 0).
        Assert.Equal(new Vector2(4.3f, 0f), copy.transform.Find("Body/PutbackPos")!.position);
    }

    /// <summary>
    /// Each part must equal a child's whole name: Put is too short and PutbackPosX too long. A
    /// leading, trailing or doubled slash produces an empty part, and the lookup then yields null
    /// instead of skipping it.
    /// </summary>
    [Theory]
    [InlineData("Body/PutbackPos", "PutbackPos")]
    [InlineData("Body", "Body")]
    [InlineData("", null)]
    [InlineData("Body/", null)]
    [InlineData("/Body", null)]
    [InlineData("Body//PutbackPos", null)]
    [InlineData("Body/Put", null)]
    [InlineData("Body/PutbackPosX", null)]
    public void A_path_names_one_child_per_part_and_an_empty_part_matches_no_named_child(string path, string? found)
    {
        var template = BuildTemplate().template;

        Assert.Equal(found, template.transform.Find(path)?.gameObject.name);
    }

    [Fact]
    public void Resource_folders_list_their_direct_entries_in_registration_order()
    {
        var resources = new Resources();
        resources.Register("Items/M686", "gun");
        resources.Register("Items/Axe", "axe");
        resources.Register("Items/Sub/Deep", "deep");
        resources.Register("Zombies/ZombieWalking", "z");
        // Registering a key again replaces its value but keeps its place, so the gun still comes
        // before the axe. The entry under Sub is one level too deep to be listed.
        resources.Register("Items/M686", "gun v2");
        Assert.Equal(["gun v2", "axe"], resources.LoadAll<string>("Items/"));
        Assert.Equal(["Items/M686", "Items/Axe"], resources.List("Items"));
        // A missing key gives null from `Load` but an exception from `Require`, whose message must
        // contain the key.
        Assert.Null(resources.Load<string>("Items/None"));
        var error = Assert.Throws<KeyNotFoundException>(() => resources.Require<string>("Items/None"));
        Assert.Contains("Items/None", error.Message);
    }
}
