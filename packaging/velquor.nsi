; The Windows installer, made on Linux by packaging/windows-installer with makensis. It installs
; for the player alone (no administrator needed) into %LOCALAPPDATA%\Programs\Velquor, with a
; Start-menu entry and, when chosen, a desktop shortcut, and registers an uninstaller with
; Apps & features. Uninstalling removes the files it installed and leaves the player's save and
; settings in %APPDATA%\Velquor. /S installs or uninstalls silently.
;
; Given by the caller: VERSION, VERSION4 (four numbers), PUBLISHER, COPYRIGHT, GAME (the
; unpacked game folder), SIZE_KB (its size), ICON, UNINSTALL (the file that deletes what GAME
; holds), OUTFILE.

Unicode true
Target amd64-unicode
SetCompressor /SOLID lzma
RequestExecutionLevel user
ManifestDPIAware true

!include MUI2.nsh

!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\Velquor"

Name "Velquor"
OutFile "${OUTFILE}"
InstallDir "$LOCALAPPDATA\Programs\Velquor"
InstallDirRegKey HKCU "${UNINSTALL_KEY}" "InstallLocation"

VIProductVersion "${VERSION4}"
VIAddVersionKey "ProductName" "Velquor"
VIAddVersionKey "ProductVersion" "${VERSION}"
VIAddVersionKey "FileDescription" "Velquor installer"
VIAddVersionKey "FileVersion" "${VERSION4}"
VIAddVersionKey "CompanyName" "${PUBLISHER}"
VIAddVersionKey "LegalCopyright" "${COPYRIGHT}"

!define MUI_ICON "${ICON}"
!define MUI_UNICON "${ICON}"
!define MUI_FINISHPAGE_RUN "$INSTDIR\velquor.exe"
!insertmacro MUI_PAGE_DIRECTORY
!insertmacro MUI_PAGE_COMPONENTS
!insertmacro MUI_PAGE_INSTFILES
!insertmacro MUI_PAGE_FINISH
!insertmacro MUI_UNPAGE_CONFIRM
!insertmacro MUI_UNPAGE_INSTFILES
!insertmacro MUI_LANGUAGE "English"

Function .onInit
  SetShellVarContext current
FunctionEnd

Function un.onInit
  SetShellVarContext current
FunctionEnd

Section "Velquor" SectionGame
  SectionIn RO
  SetOutPath "$INSTDIR"
  File /r "${GAME}/*"
  WriteUninstaller "$INSTDIR\uninstall.exe"
  CreateShortcut "$SMPROGRAMS\Velquor.lnk" "$INSTDIR\velquor.exe" "" "$INSTDIR\velquor.exe" 0

  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "Velquor"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "${PUBLISHER}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\velquor.exe,0"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\uninstall.exe"'
  WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\uninstall.exe" /S'
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "EstimatedSize" ${SIZE_KB}
SectionEnd

Section /o "Desktop shortcut" SectionDesktop
  CreateShortcut "$DESKTOP\Velquor.lnk" "$INSTDIR\velquor.exe" "" "$INSTDIR\velquor.exe" 0
SectionEnd

!insertmacro MUI_FUNCTION_DESCRIPTION_BEGIN
  !insertmacro MUI_DESCRIPTION_TEXT ${SectionGame} "The game, its Start-menu entry and its uninstaller."
  !insertmacro MUI_DESCRIPTION_TEXT ${SectionDesktop} "A shortcut to the game on the desktop."
!insertmacro MUI_FUNCTION_DESCRIPTION_END

Section "Uninstall"
  ; Only what was installed goes: a folder chosen for the game may hold other files.
  !include "${UNINSTALL}"
  Delete "$INSTDIR\uninstall.exe"
  RMDir "$INSTDIR"
  Delete "$SMPROGRAMS\Velquor.lnk"
  Delete "$DESKTOP\Velquor.lnk"
  DeleteRegKey HKCU "${UNINSTALL_KEY}"
SectionEnd
