/*
 * Builds the hedge by filling four side parents first and only then moving them into place.
 * SpawnHedge lays each side out as a row along x from randomly picked templates, stretches the
 * rows, adds one corner per side, then shifts and turns the parents onto the board's edges. The
 * parents are expected to start unturned at the origin, since the rows are written in that frame.
 */
using System.Numerics;
using Quorvale.Engine.Scenes;

namespace Quorvale.Board;

/// <summary>The decorative hedge: one line of pieces along each board edge and a corner piece on each corner.</summary>
public sealed class HedgeSpawner : Component
{
    private List<Template> _items = [];
    private Template _cornerItem = null!;
    private Transform _upParent = null!;
    private Transform _rightParent = null!;
    private Transform _bottomParent = null!;
    private Transform _leftParent = null!;
    private float _outerOffset;
    private float _scaleAdjustForCorner = 1f;
    private float _offsetAdjustForCorner;

    internal void Author(
        List<Template> items, Template cornerItem,
        Transform upParent, Transform rightParent, Transform bottomParent, Transform leftParent,
        float outerOffset, float scaleAdjustForCorner, float offsetAdjustForCorner)
    {
        _items = items;
        _cornerItem = cornerItem;
        _upParent = upParent;
        _rightParent = rightParent;
        _bottomParent = bottomParent;
        _leftParent = leftParent;
        _outerOffset = outerOffset;
        _scaleAdjustForCorner = scaleAdjustForCorner;
        _offsetAdjustForCorner = offsetAdjustForCorner;
    }

    public void SpawnHedge(int width, int height)
    {
        if (_items.Count == 0)
            throw new InvalidOperationException("the hedge has no pieces to build from");
        float w = width;
        float h = height;

        for (var i = 0; i < width; i++)
        {
            // Centres the row on 0 with pieces one unit apart: for width 4, i runs from 0 to 3 and
            // gives -1.5, -0.5, 0.5 and 1.5 before the offset is added.
            Piece(_upParent, ((i - w * 0.5f) + 0.5f) + _offsetAdjustForCorner);
            Piece(_bottomParent, ((i - w * 0.5f) + 0.5f) + _offsetAdjustForCorner);
        }
        for (var j = 0; j < height; j++)
        {
            Piece(_rightParent, ((j - h * 0.5f) + 0.5f) + _offsetAdjustForCorner);
            Piece(_leftParent, ((j - h * 0.5f) + 0.5f) + _offsetAdjustForCorner);
        }

        // Stretches the finished rows along x. The corners come afterwards, so their positions are
        // set with the stretch already in force.
        foreach (var parent in new[] { _upParent, _rightParent, _bottomParent, _leftParent })
            parent.LocalScale = new Vector3(_scaleAdjustForCorner, 1f, 1f);

        // One end per side is enough: after the turns below, the up side's corner lands at the
        // right, the right side's at the bottom, the bottom's at the left and the left's at the
        // top.
        Corner(_upParent, -w * 0.5f);
        Corner(_rightParent, -h * 0.5f);
        Corner(_bottomParent, -w * 0.5f);
        Corner(_leftParent, -h * 0.5f);

        _upParent.LocalPosition = new Vector3(0f, 0f, h * 0.5f);
        _upParent.WorldEulerAngles = new Vector3(0f, 180f, 0f);
        _bottomParent.LocalPosition = new Vector3(0f, 0f, -h * 0.5f);
        _rightParent.WorldEulerAngles = new Vector3(0f, -90f, 0f);
        _leftParent.WorldEulerAngles = new Vector3(0f, 90f, 0f);
        _rightParent.LocalPosition = new Vector3(w * 0.5f, 0f, 0f);
        _leftParent.LocalPosition = new Vector3(-w * 0.5f, 0f, 0f);
    }

    private void Piece(Transform parent, float x)
    {
        var template = _items[Runtime.Random.Range(0, _items.Count)];
        var piece = Scene.Instantiate(template, parent);
        // A positive offset pushes toward negative z, which the parents' turns point away from the
        // board on all four sides.
        piece.Transform.Position = new Vector3(x, 0f, -_outerOffset);
        piece.Transform.Rotation = Quaternion.Identity;
    }

    private void Corner(Transform parent, float x)
    {
        var corner = Scene.Instantiate(_cornerItem, parent);
        corner.Transform.Position = new Vector3(x, 0f, 0f);
        corner.Transform.Rotation = Quaternion.Identity;
    }
}
