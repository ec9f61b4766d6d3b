/*
 * Decides each frame which emitters belong to which groups, then lets the enabled groups play for
 * them. Nodes register themselves through AddNode and leave through RemoveNode. Membership is
 * settled for the whole list before any group updates, so a group measures only its current nodes.
 */
using Rainquest.Core.Registry;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Audio;

/// <summary>Gathers a level's playing emitters into groups, and mutes those that a group plays for.</summary>
public sealed class AudioManager : Component
{
    public List<AudioGroup> groups = [];

    private readonly List<AudioNode> nodes = [];
    private SoundListener? listener;

    public void AddNode(AudioNode node)
    {
        nodes.Add(node);
        // While the manager is inactive the node is only listed, and OnUpdate sorts it into groups
        // later.
        if (IsActiveAndEnabled)
        {
            UpdateNode(node);
        }
    }

    public void RemoveNode(AudioNode node)
    {
        nodes.Remove(node);
        // The group takes itself off node.Groups, which is what ends this loop.
        while (node.Groups is [.., var group])
        {
            group.RemoveNode(node);
        }
    }

    protected override void OnWake() => groups.ForEach(group => group.Setup(SceneObject));

    protected override void OnStart() => listener = SceneOrganiser.Instance.GetUnique<SoundListener>();

    protected override void OnUpdate()
    {
        foreach (var node in nodes)
        {
            UpdateNode(node);
        }

        foreach (var group in groups)
        {
            if (group.enabled && listener.IsAlive())
            {
                group.Update(listener);
            }
        }
    }

    protected override void OnDisable()
    {
        groups.ForEach(group => group.Disable());
        // With the groups emptied nothing plays for these nodes, so they must be heard themselves
        // again.
        nodes.ForEach(node => node.Source.mute = false);
    }

    private void UpdateNode(AudioNode node)
    {
        foreach (var group in groups)
        {
            // The two pairs left out mean that membership is already right.
            switch (group.Match(node), node.IsInGroup(group))
            {
                case (true, false): group.AddNode(node); break;
                case (false, true): group.RemoveNode(node); break;
            }
        }

        node.Source.mute = node.Groups.Count > 0;
    }
}
