using Quillbrook.Engine.Scene;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Collections.UI;

/// <summary>The character grid: a tile per character but the default one, made once in the collection's
/// order; pressing a tile opens the information panel on it.</summary>
public sealed class CharacterListView : Component
{
    public const string ViewName = "CharacterListView";

    /// <summary>Set by the page: where the tiles go and what each is made from.</summary>
    public Transform? tileParent;
    public Prefab? tileTemplate;

    private readonly List<CharacterView> _tiles = [];
    private CharacterInfoView _info = null!;

    public IReadOnlyList<CharacterView> Tiles => _tiles;
    public CharacterInfoView Info => _info;

    protected override void Awake() =>
        _info = Transform.Find(CharacterInfoView.ViewName)?.GameObject.GetComponent<CharacterInfoView>()
            ?? throw new InvalidOperationException($"{ViewName} has no \"{CharacterInfoView.ViewName}\".");

    protected override void Start()
    {
        if (tileParent is null || tileTemplate is null) throw new InvalidOperationException($"{ViewName} has no tile template.");
        var characters = CharacterDataRepository.Instance;
        var open = (Action<int>)_info.Set;
        for (var idx = 0; idx < characters.GetCharacterCount(); idx++)
        {
            var id = characters.GetIdByIdx(idx);
            if (id == PlayData.DefaultCharacter) continue;
            var tile = tileTemplate.Instantiate(tileParent).GetComponent<CharacterView>()!;
            tile.Connect(id, open);
            _tiles.Add(tile);
        }
    }
}
