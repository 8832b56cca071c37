using Quillbrook.Game.Collections;

namespace Quillbrook.Game.Progression;

/// <summary>The character collection's links over the economy's: the stored characters from the economy links,
/// the lineup from the live play repository.</summary>
internal sealed class EconomyCharacterLinks(IEconomyLinks economy) : ICharacterLinks
{
    public IReadOnlyList<(string Name, int DigiCode, int Level)> LoadCharacters() => economy.LoadCharacters();

    public void ConnectLineup(EventHandler handler)
    {
        var play = PlayDataRepository.Instance;
        play.ConnectSubs(handler);
        play.ConnectCharacter(handler);
    }

    public int GetCharacter() => PlayDataRepository.Instance.GetCharacter();

    public int[] GetSubs() => PlayDataRepository.Instance.GetSubs();

    public int GetCharacterStatus(int id) => PlayDataRepository.Instance.GetCharacterStatus(id);
}
