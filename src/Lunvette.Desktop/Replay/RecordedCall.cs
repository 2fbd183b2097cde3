namespace Lunvette.Desktop.Replay;

/// <summary>What each entry of a draw recording is: a graphics library call, or a resource the calls use.</summary>
internal enum RecordedCall : byte
{
    BeginDrawing = 1,
    EndDrawing,
    ClearBackground,
    Viewport,
    Scissor,
    BeginScissorMode,
    EndScissorMode,
    EnableScissorTest,
    DisableScissorTest,
    BeginMode3D,
    EndMode3D,
    SetMatrixProjection,
    SetMatrixModelView,
    SetCullFace,
    BeginBlendMode,
    EndBlendMode,
    EnableDepthMask,
    DisableDepthMask,
    EnableDepthTest,
    DisableDepthTest,
    EnableBackfaceCulling,
    DisableBackfaceCulling,
    DrawRenderBatchActive,
    EnableShader,
    SetUniform,
    DrawMesh,
    UpdateMeshBuffer,

    /// <summary>The same bytes into the same buffer as the last update of that buffer.</summary>
    RepeatMeshBuffer,
    SetTexture,
    Begin,
    End,
    Color4ub,
    TexCoord2f,
    Vertex2f,
    Vertex3f,
    PacerFlush,

    /// <summary>A mesh's arrays, uploaded as the game uploaded them.</summary>
    UploadMesh,
    UnloadMesh,

    /// <summary>A texture's pixels and sampling, as it was when the recording first needed it.</summary>
    LoadTexture,
}
