using Carrom.Game;
using Carrom.Game.Rules;
using static Carrom.Game.mainScript;

namespace Carrom.Sim;

/// <summary>
/// A second referee at the table: it keeps its own record of the board and, for each stroke the game settles, works
/// out from the stroke's drops alone what the chosen rules should make of it, then compares that with the board the
/// game left. Written plainly and apart from the game's rules, so that a fault in either shows as a disagreement.
/// </summary>
public sealed class Referee
{
    private const int Coins = 9, Queen = 18;

    private readonly RULE_SET _rules;
    private readonly bool[] _down = new bool[19];
    private readonly int[] _owed = new int[2];   // by colour: 0 white, 1 black
    private readonly int[] _owedAtEnd = new int[2]; // the dues of the board the last stroke ended
    private readonly int[] _score = new int[2];  // freestyle points by team
    private readonly int[] _match = new int[2];  // board points by team
    private readonly List<(int Piece, int Team)> _scored = new();
    private readonly int _seats;
    private int _turn, _whiteTeam, _boards, _breaker, _retakes; // _turn and _breaker are seats, round the table
    private bool _breaking, _over;
    private string _queen = "board"; // board, waiting, white, black
    private int _seen;

    /// <summary>Disagreements found, each with the stroke it concerns.</summary>
    public List<string> Disagreements { get; } = new();

    /// <summary>Disagreements found in all, the ones not listed too.</summary>
    public int Count { get; private set; }

    /// <summary>Strokes checked.</summary>
    public int Checked { get; private set; }

    /// <summary>A referee for the given rules at a table of two or four seats (seat s plays for team s % 2).</summary>
    public Referee(RULE_SET rules, int seats = 2)
    {
        _rules = rules;
        _seats = seats;
    }

    private int Team => _turn % 2;

    /// <summary>A new match has opened: the seat on turn breaks and plays white.</summary>
    public void NewMatch(mainScript c)
    {
        _breaker = c.seatOnTurn;
        _match[0] = _match[1] = _boards = 0;
        _over = false;
        _seen = c.refereeLog.Count;
        NewBoard();
    }

    private void NewBoard()
    {
        Array.Clear(_down);
        Array.Clear(_owed);
        Array.Clear(_score);
        _scored.Clear();
        _queen = "board";
        _turn = _rules == RULE_SET.INTERNATIONAL ? _breaker : 0;
        _whiteTeam = _rules == RULE_SET.INTERNATIONAL ? _breaker % 2 : 0;
        _breaking = true;
        _retakes = 0;
    }

    /// <summary>Checks every stroke the game has logged since the last call.</summary>
    public void Check(mainScript c)
    {
        while (_seen < c.refereeLog.Count)
        {
            var entry = c.refereeLog[_seen++];
            Checked++;
            string where = $"stroke {_seen} ({string.Join(' ', entry.Drops.ToArray().Select(p => p + 1))}{(entry.Striker ? " S" : "")})";
            if (entry.Seat != _turn) Disagree(where, $"struck by seat {entry.Seat}, expected {_turn}");
            bool ended = _rules switch
            {
                RULE_SET.INTERNATIONAL => International(entry.Drops, entry.Striker, entry.Contacted, out int winner, out int left)
                    && Board(winner, left),
                RULE_SET.FREESTYLE => Freestyle(entry.Drops, entry.Striker, out int w) && End(w),
                _ => Quick(entry.Drops, entry.Striker, out int q) && End(q),
            };
            if (ended != (entry.Outcome.End is not null)) Disagree(where, ended ? "the board should have ended" : "the board should not have ended");
            if (_seen == c.refereeLog.Count) Compare(c, where);
        }
    }

    private bool End(int winner)
    {
        _over = true;
        _match[winner]++;
        return true;
    }

    private bool Board(int winner, int left)
    {
        bool queenToWinner = _queen == (winner == _whiteTeam ? "white" : "black");
        _match[winner] += left + (queenToWinner && _match[winner] < 22 ? 3 : 0);
        _boards++;
        _breaker = (_breaker + 1) % _seats;
        // The stroke that ended the board leaves its dues on its outcome; the next board starts with none.
        Array.Copy(_owed, _owedAtEnd, 2);
        if (_match[0] >= 25 || _match[1] >= 25 || _boards > 8 || (_boards == 8 && _match[0] != _match[1])) _over = true;
        else NewBoard();
        return true;
    }

    private void Compare(mainScript c, string where)
    {
        if (_over)
        {
            int winner = _rules == RULE_SET.INTERNATIONAL
                ? (_match[0] == _match[1] ? -2 : _match[0] > _match[1] ? 0 : 1)
                : (_match[0] > 0 ? 0 : 1);
            if (c.scheduleGameCompleteAfterNotif && winner >= 0 && c.gameWinner != winner) Disagree(where, $"match to {c.gameWinner}, expected {winner}");
            if (!c.scheduleGameCompleteAfterNotif && !c.bGameOver) Disagree(where, "the match should have ended");
            return;
        }
        if (c.seatOnTurn != _turn) Disagree(where, $"turn {c.seatOnTurn}, expected {_turn}");
        for (int i = 0; i < 19; i++)
            if (c.ballsArray[i].ActiveSelf == _down[i]) Disagree(where, $"piece {i + 1} {(_down[i] ? "on" : "off")} the board");
        string queen = c.curQueenState switch
        {
            QUEEN_STATE.ON_BOARD => "board",
            QUEEN_STATE.WAIT_COVER => "waiting",
            QUEEN_STATE.POTTED_BY_P1 => "white",
            _ => "black",
        };
        if (queen != _queen) Disagree(where, $"queen {queen}, expected {_queen}");
        if (_rules == RULE_SET.INTERNATIONAL)
        {
            var last = c.refereeLog[^1].Outcome;
            var owed = last.End is null ? _owed : _owedAtEnd;
            if (last.Next.WhiteDue != owed[0] || last.Next.BlackDue != owed[1]) Disagree(where, $"dues {last.Next.WhiteDue}/{last.Next.BlackDue}, expected {owed[0]}/{owed[1]}");
            if (c.boardTally.Points0 != _match[0] || c.boardTally.Points1 != _match[1]) Disagree(where, $"points {c.boardTally.Points0}-{c.boardTally.Points1}, expected {_match[0]}-{_match[1]}");
        }
        if (_rules == RULE_SET.FREESTYLE)
        {
            var next = c.refereeLog[^1].Outcome.Next;
            if (next.Points0 != _score[0] || next.Points1 != _score[1]) Disagree(where, $"points {next.Points0}-{next.Points1}, expected {_score[0]}-{_score[1]}");
        }
    }

    private void Disagree(string where, string what)
    {
        Count++;
        if (Disagreements.Count < 20) Disagreements.Add(where + ": " + what);
        else if (Disagreements.Count == 20) Disagreements.Add("...");
    }

    private static int ColourOf(int piece) => piece < Coins ? 0 : 1;

    private int ColourOfTeam(int team) => team == _whiteTeam ? 0 : 1;

    private int Left(int colour)
    {
        int n = 0;
        for (int i = colour * Coins; i < colour * Coins + Coins; i++)
            if (!_down[i]) n++;
        return n;
    }

    private void PutBack(int piece) => _down[piece] = false;

    private void PassTurn()
    {
        if (_queen == "waiting")
        {
            _queen = "board";
            PutBack(Queen);
        }
        _turn = (_turn + 1) % _seats;
    }

    // The quick match: own piece or queen keeps the turn; the queen is covered by the next own piece; the striker gives
    // back the first own piece down; clearing a colour ends it, lost by the shooter with the queen still on.
    private bool Quick(PieceList drops, bool striker, out int winner)
    {
        winner = -1;
        int own = ColourOfTeam(Team);
        bool keep = false;
        for (int k = 0; k < drops.Count; k++)
        {
            int p = drops[k];
            _down[p] = true;
            if (p == Queen)
            {
                _queen = "waiting";
                keep = true;
            }
            else if (ColourOf(p) == own)
            {
                keep = true;
                if (_queen == "waiting") _queen = own == 0 ? "white" : "black";
            }
        }
        for (int colour = 0; colour < 2; colour++)
        {
            if (Left(colour) != 0) continue;
            int clearedTeam = colour == 0 ? _whiteTeam : 1 - _whiteTeam;
            winner = _queen != "board" ? clearedTeam : 1 - Team;
            return true;
        }
        if (keep && !striker) return false;
        if (striker)
            for (int i = own * Coins; i < own * Coins + Coins; i++)
                if (_down[i])
                {
                    PutBack(i);
                    break;
                }
        PassTurn();
        return false;
    }

    // The international board, stroke by stroke, in the plain order a referee at the table would take it.
    private bool International(PieceList drops, bool striker, bool contacted, out int winner, out int left)
    {
        winner = -1;
        left = 0;
        int own = ColourOfTeam(Team), opp = 1 - own;
        if (_breaking && !contacted && drops.Count == 0 && !striker && _retakes < 2)
        {
            _retakes++;
            return false;
        }
        _breaking = false;

        int ownBefore = 0;
        for (int i = own * Coins; i < own * Coins + Coins; i++)
            if (_down[i]) ownBefore++;
        var ownThisStroke = new List<int>();
        bool oppDropped = false, queenDropped = false, queenEarly = false, coveredNow = false;
        int counted = ownBefore - _owed[own];
        foreach (int p in drops.ToArray())
        {
            _down[p] = true;
            if (p == Queen)
            {
                queenDropped = true;
                queenEarly = counted <= 0;
            }
            else if (ColourOf(p) == own)
            {
                ownThisStroke.Add(p);
                counted++;
                if (queenDropped && !queenEarly && counted > 0) coveredNow = true;
            }
            else oppDropped = true;
        }

        if (oppDropped && Left(opp) == 0)
        {
            winner = 1 - Team;
            left = Left(own) + _owed[own];
            return true;
        }

        if (striker)
        {
            foreach (int p in ownThisStroke) PutBack(p);
            Penalty(own, -1);
            if (queenDropped) _queen = "waiting";
            PassTurn();
            return false;
        }

        // Dues come out of the first own pieces of the stroke.
        int paid = 0;
        while (_owed[own] > 0 && paid < ownThisStroke.Count)
        {
            PutBack(ownThisStroke[paid++]);
            _owed[own]--;
        }
        bool countsAsOwn = ownThisStroke.Count > paid;
        string coveredBy = own == 0 ? "white" : "black";
        if (queenDropped)
        {
            if (queenEarly)
            {
                _queen = "board";
                PutBack(Queen);
            }
            else _queen = coveredNow ? coveredBy : "waiting";
        }
        else if (_queen == "waiting" && countsAsOwn) _queen = coveredBy;

        if (ownThisStroke.Count > 0 && Left(own) == 0 && _owed[own] == 0)
        {
            if (_queen is "white" or "black")
            {
                winner = Team;
                left = Left(opp) + _owed[opp];
                return true;
            }
            int last = ownThisStroke[^1];
            PutBack(last);
            Penalty(own, last);
            PassTurn();
            return false;
        }
        if (ownThisStroke.Count > 0 || (queenDropped && !queenEarly)) return false;
        PassTurn();
        return false;
    }

    private void Penalty(int colour, int besides)
    {
        for (int i = colour * Coins; i < colour * Coins + Coins; i++)
            if (i != besides && _down[i])
            {
                PutBack(i);
                return;
            }
        _owed[colour]++;
    }

    // Freestyle: anything pocketed scores for the striker's side (white 20, black 10, the covered queen 50).
    private bool Freestyle(PieceList drops, bool striker, out int winner)
    {
        winner = -1;
        int team = Team;
        foreach (int p in drops.ToArray()) _down[p] = true;
        if (striker)
        {
            foreach (int p in drops.ToArray())
                if (p != Queen) PutBack(p);
            if (drops.ToArray().Contains(Queen)) _queen = "waiting";
            for (int k = _scored.Count - 1; k >= 0; k--)
            {
                if (_scored[k].Team != team) continue;
                int piece = _scored[k].Piece;
                _score[team] -= piece < Coins ? 20 : 10;
                PutBack(piece);
                _scored.RemoveAt(k);
                break;
            }
            PassTurn();
            return false;
        }
        string coveredBy = ColourOfTeam(team) == 0 ? "white" : "black";
        foreach (int p in drops.ToArray())
        {
            if (p == Queen)
            {
                _queen = "waiting";
                continue;
            }
            _score[team] += p < Coins ? 20 : 10;
            _scored.Add((p, team));
            if (_queen == "waiting")
            {
                _queen = coveredBy;
                _score[team] += 50;
            }
        }
        if (_queen == "waiting" && Left(0) + Left(1) == 0)
        {
            _queen = coveredBy;
            _score[team] += 50;
        }
        bool empty = Left(0) + Left(1) == 0 && _down[Queen];
        if (_score[team] >= 160 || empty)
        {
            winner = _score[team] >= _score[1 - team] ? team : 1 - team;
            return true;
        }
        if (drops.Count == 0) PassTurn();
        return false;
    }
}
