/*
 * Start copies the positions of the spawn transforms that exist, and 0.2 seconds later Place
 * consumes that list, so a drawn entry is not drawn again and moving a transform in between has no
 * effect.
 */
using System.Numerics;
using WantedCity.Engine;

namespace WantedCity.Game;

/// <summary>Hides the achievement pickups: two of each of the first three templates, each at its own free point, anew every game.</summary>
public class ItemTakeArchivenmentCtl : Component
{
    public const int Templates = 3;
    public const int EachTemplate = 2;

    public List<Transform> _allPosSpawn = new();
    public List<Template> _allItemArchivement = new();

    /// <summary>The points still free.</summary>
    public List<Vector3> _allPosVCurrent = new();

    protected override void Start()
    {
        _allPosVCurrent.AddRange(_allPosSpawn.Where(p => p.Exists()).Select(p => p.Position));
        Invoke(Place, 0.2f);
    }

    public void Place()
    {
        // A shortage is only logged, since both loops stop at what exists: with 3 templates and 5
        // points, the third template gets one pickup.
        if (_allItemArchivement.Count < Templates || _allPosVCurrent.Count < Templates * EachTemplate)
            Log.Error($"The achievement pickups need {Templates} templates and {Templates * EachTemplate} points; " +
                      $"there are {_allItemArchivement.Count} and {_allPosVCurrent.Count}. Placing what fits.");
        for (var t = 0; t < Math.Min(Templates, _allItemArchivement.Count); t++)
        for (var n = 0; n < EachTemplate && _allPosVCurrent.Count > 0; n++)
        {
            var pickup = Instantiate(_allItemArchivement[t], Transform);
            // The upper bound is exclusive, so the index stays valid down to one remaining point.
            var i = Random.Range(0, _allPosVCurrent.Count);
            pickup.Transform.Position = _allPosVCurrent[i];
            _allPosVCurrent.RemoveAt(i);
        }
    }
}
